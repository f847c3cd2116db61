/*
 * Plays the cooking game through its rounds on a Kitchen and checks when things happen and what
 * ends a round or the game. A test brings its Kitchen to the phase it needs with Start, PlayBatch
 * or one of the longer Play methods, then reads event times with TimesOf and numbers of events
 * with Count. AssertAfter compares two such times with a delay, often a CookingManager constant.
 * The items to drag come from the running game, so Start, or a method that calls it, has to come
 * before the first drag.
 */
using System.Numerics;
using Cooking1;
using Platform.Graphics;
using Vorn.Ads;

namespace Game.Tests.Cooking;

public class CookingRoundsTests
{
    const double Frame = Kitchen.Frame;

    /// <summary>
    /// Allows 1e-6 s below the expected delay for rounding and two frames above it, because game
    /// time moves in frames and an event lands on one of them. An expected 8 s passes from 7.999999
    /// s up to 8 s plus two frames.
    /// </summary>
    static void AssertAfter(double expected, double from, double at) =>
        Assert.InRange(at - from, expected - 1e-6, expected + 2 * Frame);

    /// <summary>The game time of the third correct drop of each batch.</summary>
    static List<double> BatchEnds(Kitchen k) => k.TimesOf("batch_done");

    [Fact]
    public void With_one_batch_there_is_no_ad_break_and_round_2_starts_1_s_after_its_third_correct_drop()
    {
        using var k = new Kitchen(batches: 1);
        k.Start();
        k.PlayBatch();
        Assert.True(k.H.Until(() => k.Game.Round == 2, 3));
        // Single throws unless exactly one batch_done was logged, so this also proves that one
        // batch made up the round.
        AssertAfter(CookingManager.RoundDelay, BatchEnds(k).Single(), k.TimesOf("round").Last());
        Assert.Equal(0, k.Count("ads"));
        Assert.Equal(1, k.Game.BatchesShown);
    }

    [Fact]
    public void With_two_batches_the_ad_break_comes_after_the_first_and_the_last_batch_8_s_after_it()
    {
        using var k = new Kitchen(batches: 2);
        k.Start();
        k.PlayBatch();
        double done = BatchEnds(k).Single();
        Assert.True(k.H.Until(() => k.Game.BatchesShown == 2, 9));
        // A break logs ads twice: AdBreakLead after the third drop, and again AdBreakShow later.
        // The count is still 2 at the end of the test, so the last batch brings no break of its
        // own.
        var ads = k.TimesOf("ads");
        Assert.Equal(2, ads.Count);
        AssertAfter(CookingManager.AdBreakLead, done, ads[0]);
        AssertAfter(CookingManager.AdBreakLead + CookingManager.AdBreakShow, done, ads[1]);
        // The 8 s run from the drop that finished the first batch, not from the end of the break.
        AssertAfter(8, done, k.TimesOf("batch").Last());
        Assert.True(AdsManager.Instance.IsBannerRequested);

        // A batch that is shown still has to grow in, so the drags wait until the three items are
        // full-sized and take input.
        Assert.True(k.UntilBatchReady());
        k.PlayBatch();
        Assert.True(k.H.Until(() => k.Game.Round == 2, 3));
        AssertAfter(CookingManager.RoundDelay, BatchEnds(k).Last(), k.TimesOf("round").Last());
        Assert.Equal(2, k.Count("ads"));
    }

    [Fact]
    public void A_matching_drop_on_zone_0_asks_for_one_hint_and_a_failed_drop_for_three_each_3_s_later()
    {
        using var k = new Kitchen();
        k.Start();
        Assert.Equal(1, k.Count("hint_drag"));
        // The small bowl stands in slot 0.
        k.DragOnto(k.Item(Size.Small), k.Target(Size.Small));
        double dropped = k.Now;
        // 2.9 s and then 0.2 s put one check on each side of the 3 s delay.
        k.H.Seconds(2.9f);
        Assert.Equal(1, k.Count("hint_drag"));
        k.H.Seconds(0.2f);
        Assert.Equal(2, k.Count("hint_drag"));
        AssertAfter(CookingManager.HintDelay, dropped, k.TimesOf("hint_drag").Last());

        var big = k.Item(Size.Big);
        // Let go half a unit below its own place, the item reaches no fitting bowl and the drop
        // fails. The count then goes from 2 to 5, three hints for one failure.
        k.Drag(big.Position, big.Position + new Vector3(0, -0.5f, 0));
        k.H.Seconds(3.1f);
        Assert.Equal(5, k.Count("hint_drag"));
    }

    [Fact]
    public void Round_2_slides_the_bowls_up_as_items_and_round_3_starts_1_s_after_the_third_oven_opens()
    {
        using var k = new Kitchen(batches: 1);
        k.PlayRound1();
        // Round 1's targets are now the items to drag. The index comparison below relies on the
        // list being in the order of the spawn points.
        var bowls = k.Game.ListActiveItem.ToList();
        Assert.All(bowls, b => Assert.Equal(ItemEnum.Bowl, b.ItemEnum));
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(k.Game.ListSpawnItem[i].Position, bowls[i].Position);
            Assert.Same(k.Game.ListSpawnItem[i], bowls[i].DefaultPos);
        }
        // The ovens took the slots in a random order, each with the cake of its size.
        Assert.Equal(k.Game.ListActiveTarget.Select(o => o.Size), k.Game.ListActiveCake.Select(c => c.Size));
        // Three zones belong to the bowls of round 1 and three to the ovens.
        Assert.Equal(6, k.Game.RectDetect.Count);

        // A bowl in the oven of another size goes home.
        var big = bowls.First(b => b.Size == Size.Big);
        k.DragOnto(big, k.Target(Size.Small));
        Assert.Equal(1, k.Count("fail"));
        // 0.8 s outlasts the 0.4 s shake and the 0.3 s hop home, so the big bowl takes input again
        // when PlayRound2 drags it.
        k.H.Seconds(0.8f);
        k.PlayRound2();
        Assert.True(k.H.Until(() => k.Game.Round == 3, 2));
        AssertAfter(CookingManager.RoundDelay, k.TimesOf("oven_open").Last(), k.TimesOf("round").Last());
        Assert.NotNull(k.Game.Scroll);
        Assert.Equal(k.Game.Decor!.Position, k.Game.Scroll!.Position);
        Assert.False(k.Game.FinishBtn!.Object.ActiveSelf);
    }

    /// <summary>
    /// The first three children of a cake are its places for decorations; alpha 0 marks an empty
    /// place and 1 a filled one.
    /// </summary>
    static Image SlotImage(CookingManager game, int slot, int decor) =>
        game.ListActiveCake[slot].Object.GetChild(decor).GetComponent<Image>()!;

    [Fact]
    public void Four_decorations_on_one_cake_fill_its_three_slots_and_the_fourth_changes_nothing_and_ends_nothing()
    {
        using var k = new Kitchen(batches: 1);
        k.PlayToRound3();
        var game = k.Game;

        // Between the cakes and the strip: nothing happens.
        k.PullDecorationTo(game.ListActiveCake[1].Position + new Vector3(0, 5.2f, 0));
        Assert.Equal(0, k.Count("decor"));
        Assert.False(game.FinishBtn!.Object.ActiveSelf);

        // CountDecor goes on to 4 although the cake has three places: the fourth drop is counted
        // and logged but has no place left to fill.
        for (int n = 1; n <= 4; n++)
        {
            k.DecorateCake(1);
            Assert.Equal(n, game.CountDecor(1));
            Assert.True(game.FinishBtn.Object.ActiveSelf);
        }
        for (int slot = 0; slot < 3; slot++)
        {
            Assert.Equal(1f, SlotImage(game, 1, slot).Alpha);
            Assert.NotNull(SlotImage(game, 1, slot).Sprite);
        }
        Assert.All(new[] { 0, 2 }, cake => Assert.Equal(0f, SlotImage(game, cake, 0).Alpha));
        Assert.Equal(4, k.Count("decor"));
        // An ending takes half a second to set in, so after a full second it would have shown.
        k.H.Seconds(1f);
        Assert.False(game.IsEnded);
    }

    [Fact]
    public void With_every_cake_full_one_more_decoration_ends_the_game_half_a_second_later_and_the_host_2_s_after()
    {
        using var k = new Kitchen(batches: 1);
        k.PlayToRound3();
        // Three cakes with three places each take nine decorations; the tenth, dropped on a cake
        // that is already full, ends the game.
        for (int cake = 0; cake < 3; cake++)
            for (int n = 0; n < 3; n++) k.DecorateCake(cake);
        Assert.False(k.Game.IsEnded);
        k.DecorateCake(0);
        double last = k.TimesOf("decor").Last();
        Assert.True(k.H.Until(() => k.Game.IsEnded, 1));
        AssertAfter(0.5, last, k.TimesOf("finish").Single());
        Assert.False(k.Game.Decor!.ActiveSelf);
        Assert.Single(k.SoundTimes("Delicious"));
        Assert.True(k.H.Until(() => k.Count("complete") == 1, 3));
        AssertAfter(CookingManager.EndDelay, k.TimesOf("finish").Single(), k.TimesOf("complete").Single());
    }

    [Fact]
    public void The_finish_button_shows_with_the_first_decoration_and_ends_the_game_though_no_cake_is_full()
    {
        using var k = new Kitchen(batches: 1);
        k.PlayToRound3();
        k.DecorateCake(2);
        var button = k.Game.FinishBtn!;
        Assert.True(button.Object.ActiveSelf);
        k.H.Seconds(0.5f);
        k.H.Tap(button.Object);
        Assert.True(k.Game.IsEnded);
        // A later decoration or tap changes nothing.
        k.Game.OnClick_FinishBtn();
        // By the time complete is logged, a second finish or a second Delicious caused by the
        // repeated click would be in the counts.
        Assert.True(k.H.Until(() => k.Count("complete") == 1, 3));
        Assert.Equal(1, k.Count("finish"));
        Assert.Single(k.SoundTimes("Delicious"));
    }

    [Fact]
    public void With_music_switched_off_the_game_starts_without_banner_or_gameplay_music()
    {
        using var on = new Kitchen();
        Assert.True(AdsManager.Instance.IsBannerRequested);
        // Either track may be the one that plays, so the two lists are joined before the check.
        Assert.NotEmpty(on.SoundTimes("Gameplay0").Concat(on.SoundTimes("Gameplay1")));
        // Disposed by hand because using would keep this game alive beside the second one until
        // the method returns. using still calls Dispose at the end, so Dispose has to accept a
        // second call.
        on.Dispose();
        using var off = new Kitchen(isOn: false);
        Assert.False(AdsManager.Instance.IsBannerRequested);
        Assert.Empty(off.SoundTimes("Gameplay0").Concat(off.SoundTimes("Gameplay1")));
    }
}
