/*
 * Checks RandomMaster's picks and the RandomNoRepeat bag against real random draws. Weighted picks
 * are judged by their share of many draws, with bounds wide enough that chance should not break
 * them. The other tests check rules that hold for each draw, such as excluded values and full
 * passes.
 */
using Platform.Diagnostics;
using Platform.Testing;
using Vorn.Common;

namespace Game.Tests.Common;

public class RandomTests
{
    [Fact]
    public void Weighted_pick_follows_the_weights_and_falls_past_them_when_they_sum_below_a_hundred()
    {
        using var h = new HeadlessHost();
        // At 20,000 draws the standard deviation of a share near 0.5 is about 0.0035, so a margin
        // of 0.03 is more than eight times that.
        const int draws = 20_000;
        var counts = new int[3];
        // Two weights need three counters: 10 + 40 leaves half of the hundred uncovered, and those
        // draws return 2.
        for (int i = 0; i < draws; i++) counts[RandomMaster.RandomRate(new[] { 10f, 40f })]++;
        Assert.InRange(counts[0] / (double)draws, 0.08, 0.12);
        Assert.InRange(counts[1] / (double)draws, 0.37, 0.43);
        Assert.InRange(counts[2] / (double)draws, 0.47, 0.53); // "none": the weight count

        // These weights add up to 100, so the "none" result, here 3, must not turn up.
        var full = new List<float> { 25, 25, 50 };
        for (int i = 0; i < 1000; i++) Assert.InRange(RandomMaster.RandomRate(full), 0, 2);
        int hits = 0;
        for (int i = 0; i < draws; i++) if (RandomMaster.RandomRate(30f)) hits++;
        Assert.InRange(hits / (double)draws, 0.27, 0.33);
        // A rate of zero has to miss even if the draw itself is exactly zero.
        Assert.False(RandomMaster.RandomRate(0f));
    }

    [Fact]
    public void Shuffle_bag_gives_each_value_once_per_pass_and_never_changes_its_source()
    {
        using var h = new HeadlessHost();
        var source = new List<string> { "a", "b", "c" };
        var bag = new RandomNoRepeat<string>(source);
        source.Clear(); // the bag keeps its own copy
        for (int pass = 0; pass < 20; pass++)
        {
            var drawn = new[] { bag.Random(), bag.Random(), bag.Random() };
            Assert.Equal(["a", "b", "c"], drawn.Order());
            // Three draws empty the working list; the next draw fills it again from the bag's
            // copy.
            Assert.Empty(bag.ListTemp);
        }

        // Duplicates count as separate values in the pass.
        var twice = new RandomNoRepeat<int>([1, 1, 2]);
        Assert.Equal([1, 1, 2], new[] { twice.Random(), twice.Random(), twice.Random() }.Order());
        // An empty bag returns the type's default, here 0, and does not throw.
        Assert.Equal(0, new RandomNoRepeat<int>([]).Random());
    }

    [Fact]
    public void Range_except_never_returns_an_excluded_value_and_gives_up_with_an_error_when_all_are()
    {
        using var h = new HeadlessHost();
        for (int i = 0; i < 500; i++)
        {
            // The upper bound is exclusive, and the excluded 9 lies outside the range and has no
            // effect, which leaves 0, 2 and 4.
            int v = RandomMaster.RandomRangeExcept(0, 5, [1, 3, 9]);
            Assert.Contains(v, new[] { 0, 2, 4 });
        }
        // The range holds just 2 and 3, both excluded, so the lower bound comes back along with
        // the error.
        Assert.Equal(2, RandomMaster.RandomRangeExcept(2, 4, [2, 3]));
        Assert.True(h.Host.Log.Contains("no value of [2, 4)", LogLevel.Error));

        Assert.Equal(0, RandomMaster.RandomInList(new List<int>()));
        Assert.Null(RandomMaster.RandomInList(Array.Empty<string>()));
        var seen = new HashSet<int>();
        // The chance of missing one of three values in 200 draws is about 2 in 10^35.
        for (int i = 0; i < 200; i++) seen.Add(RandomMaster.RandomInList(new[] { 1, 2, 3 }));
        Assert.Equal([1, 2, 3], seen.Order());
    }
}
