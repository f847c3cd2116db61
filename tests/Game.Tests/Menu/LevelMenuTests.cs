/*
 * Drives the level menu headlessly and checks what a tap on each of the three cards sets going:
 * the card's animation, its sounds, and finally one load of Gameplay with the matching level.
 * Every test starts its own MenuHost, walks it to the idle menu with GoToMenu, then taps a card or
 * just watches, and advances time only by running frames. Expected values are therefore tied to
 * game time after the tap, with tolerances of about a frame.
 */
using System.Numerics;
using Vorn.Common;
using static Game.Tests.Menu.MenuHost;

namespace Game.Tests.Menu;

public class LevelMenuTests
{
    [Theory]
    [InlineData("Sewing", 3.9, LevelGameEnum.LevelSewing)]
    [InlineData("Cooking", 4.5, LevelGameEnum.LevelCooking)]
    [InlineData("Washing", 2.0, LevelGameEnum.LevelWashing)]
    public void A_card_plays_its_story_then_loads_Gameplay_once_with_its_level_whatever_is_tapped_meanwhile(string card, double delay, LevelGameEnum level)
    {
        using var m = new MenuHost();
        m.GoToMenu();
        // Cleared first so that the later check on IsOn proves the way into Gameplay sets it,
        // rather than finding it already true.
        m.Manager.IsOn = false;
        m.H.Tap(m.Get("Canvas/Menu/Cards/" + card));
        double tap = m.TimeOf("Play_" + card);
        Assert.True(m.Menu.IsPlayingStory);
        Assert.False(m.Menu.Menu!.Interactable);

        // The menu is deaf now: other cards, the same card again and Back do nothing.
        m.H.Frame(5);
        // The tapped card is among these, so a repeated tap is covered as well as taps on its
        // neighbours.
        foreach (var other in new[] { "Sewing", "Cooking", "Washing", "Back" }) m.H.Tap(m.Get(other == "Back" ? "Canvas/Menu/Back" : "Canvas/Menu/Cards/" + other));
        Assert.Equal(LevelGameEnum.Menu, m.Manager.Level);

        double load = m.UntilLoadStarts();
        // The lower bound allows only rounding error, the upper one two frames. For Sewing that is
        // a load between 3.9 s and about 3.933 s after the tap.
        Assert.InRange(load - tap, delay - 1e-6, delay + 2 * Frame);
        Assert.Equal(level, m.Manager.Level);
        Assert.True(m.Manager.IsOn);
        Assert.True(m.H.Until(() => m.G.Host.Scenes.ActiveName == "Gameplay" && !LoadSceneManager.IsLoading, 6));
        Assert.Single(m.G.Trace("scene_loaded"), e => e.Text("name") == "Gameplay");
        // Filtering on both prefixes also shows that the ignored taps sent no events: a second
        // card or Back would add an entry to this list.
        Assert.Equal(["Click_Play_btn", "Play_" + card], m.Events.Where(e => e.StartsWith("Click_") || e.StartsWith("Play_")).ToList());
    }

    [Fact]
    public void The_menu_wakes_with_taps_accepted_fresh_menu_music_and_its_three_pulses()
    {
        using var m = new MenuHost();
        m.GoToMenu();
        var menu = m.Menu;
        Assert.True(menu.Menu!.Interactable);
        Assert.Equal("Menu", m.Sounds[^1]);
        var scales = new List<(float Fabric, float Egg, float Machine)>();
        // Sixty frames are one second, so each pulse has to come near its peak within that time,
        // and the fabric and the egg near their low point too. The egg swings between 0.4 and 0.5,
        // not around 1 as the fabric does.
        for (int i = 0; i < 60; i++)
        {
            m.H.Frame();
            scales.Add((menu.Fabric!.LocalScale.X, menu.Egg!.LocalScale.X, menu.Obj1!.LocalScale.X));
        }
        Assert.InRange(scales.Max(s => s.Fabric), 1.09f, 1.1f);
        Assert.InRange(scales.Min(s => s.Fabric), 1f, 1.01f);
        Assert.InRange(scales.Max(s => s.Egg), 0.49f, 0.5f);
        Assert.InRange(scales.Min(s => s.Egg), 0.4f, 0.41f);
        Assert.InRange(scales.Max(s => s.Machine), 1.09f, 1.1f);
    }

    [Fact]
    public void Sewing_turns_the_cut_fabric_into_the_shirt()
    {
        using var m = new MenuHost();
        m.GoToMenu();
        var menu = m.Menu;
        m.H.Tap(m.Get("Canvas/Menu/Cards/Sewing"));
        Assert.True(menu.Fabric!.GetChild(1).ActiveSelf && menu.Fabric.GetChild(2).ActiveSelf);
        Assert.False(menu.Clothes!.ActiveSelf);
        // The story is sampled at two moments: at 1.75 s the cut pieces are gone and the character
        // cheers, and half a second later the whole fabric has given way to the shirt. Changing
        // the story's timing means moving these samples.
        m.H.Seconds(1.75f);
        Assert.False(menu.Fabric.GetChild(1).ActiveSelf || menu.Fabric.GetChild(2).ActiveSelf);
        Assert.Equal(AnimationNames.JUMP_CHEER, menu.Char!.SkeletonControl!.CurrentAnim);
        m.H.Seconds(0.5f);
        Assert.False(menu.Fabric.ActiveSelf);
        Assert.True(menu.Clothes.ActiveSelf);
        Assert.Contains("Hooray", m.Sounds);
    }

    [Fact]
    public void Cooking_knocks_the_egg_twice_opens_it_and_drops_the_yolk_into_the_bowl()
    {
        using var m = new MenuHost();
        m.GoToMenu();
        var menu = m.Menu;
        // Taken before the tap, as the bowl must both leave this spot during the story and be back
        // on it exactly at the end.
        var bowlAt = menu.Bowl!.LocalPosition;
        m.H.Tap(m.Get("Canvas/Menu/Cards/Cooking"));
        double tap = m.TimeOf("Play_Cooking");
        var seen = new List<string>();
        bool shook = false;
        Vector3 yolkLast = default;
        // Four seconds stays short of the 4.5 s at which Cooking loads Gameplay, so the menu's
        // objects still exist for the checks after the loop.
        while (m.Now - tap < 4.0)
        {
            m.H.Frame();
            shook |= menu.Bowl.LocalPosition != bowlAt;
            // Each stage is noted on the first frame it is seen, which makes the list a record of
            // order. Stages that began on the same frame would be listed in the order of these
            // checks.
            if (menu.BreakLines[0]!.ActiveSelf && !seen.Contains("crack 1")) seen.Add("crack 1");
            if (menu.BreakLines[1]!.ActiveSelf && !seen.Contains("crack 2")) seen.Add("crack 2");
            if (menu.Elements[0]!.ActiveSelf && !seen.Contains("open")) seen.Add("open");
            if (menu.EggHeart!.ActiveSelf)
            {
                if (!seen.Contains("yolk")) seen.Add("yolk");
                // Overwritten on each frame the yolk is visible, so it ends up holding the last
                // visible position. The yolk is hidden again by the time the loop ends.
                yolkLast = menu.EggHeart.Position;
            }
        }
        Assert.Equal(["crack 1", "crack 2", "open", "yolk"], seen);
        Assert.True(shook);
        Assert.Equal(bowlAt, menu.Bowl.LocalPosition);
        Assert.False(menu.EggHeart!.ActiveSelf || menu.Elements[0]!.ActiveSelf || menu.Elements[1]!.ActiveSelf || menu.MainImage!.ActiveSelf);
        Assert.True(Vector3.Distance(yolkLast, menu.Point2!.Position) < 0.05f);
        Assert.Equal(AnimationNames.SPECIAL, menu.CharCooking!.SkeletonControl!.CurrentAnim);
        Assert.Equal(3, m.Sounds.Count(s => s == "Egg"));
    }

    [Fact]
    public void Washing_spins_the_drum_a_turn_a_second_clockwise_while_the_machine_wobbles()
    {
        using var m = new MenuHost();
        m.GoToMenu();
        var menu = m.Menu;
        m.H.Tap(m.Get("Canvas/Menu/Cards/Washing"));
        Assert.False(menu.Obj4!.ActiveSelf);
        Assert.True(menu.Obj2!.ActiveSelf && menu.Obj3!.ActiveSelf);
        // The turn is measured from the angle right after the tap, so the drum's starting angle
        // does not matter.
        float start = menu.Obj2.LocalEulerAngles.Z;
        m.H.Seconds(0.5f);
        Assert.InRange(menu.Obj1!.EulerAngles.Z, 4.9f, 5f);
        m.H.Seconds(1f);
        // After 1.5 s at 360 degrees a second clockwise the drum should be at -540. The margin of
        // 6 degrees is one frame's turn, 360 / 60. The angle has to be kept unwrapped, since a
        // value folded into one turn could not differ by this much.
        Assert.InRange(menu.Obj2.LocalEulerAngles.Z - start, -546f, -534f);
        Assert.InRange(menu.Obj1.EulerAngles.Z, -5f, -4.9f);
        Assert.Equal(AnimationNames.SPECIAL, menu.CharWashing!.SkeletonControl!.CurrentAnim);
    }
}
