/*
 * Checks which slot ZoneMatcher picks for a position, using a row of zones, a callback that says
 * which slots accept and another that counts the tries. Every case pins the slot, the fail flag
 * and the number of tries together, so a search that stops too early or too late shows up.
 */
using System.Numerics;
using Platform.Core;
using Platform.Testing;
using Platform.UI;
using Vorn.ActionLib;

namespace Game.Tests.Drag;

public class ZoneMatcherTests
{
    /// <summary>Unit zones centred on x = -2, 0 and 2 (as many as asked).</summary>
    static List<RectDetection> Zones(int count)
    {
        var zones = new List<RectDetection>();
        for (int i = 0; i < count; i++)
        {
            var ui = new SceneObject("Zone" + i).AddComponent<UIElement>();
            ui.SetSize(100, 100);
            ui.Object.Position = new Vector3(-2 + 2 * i, 0, 0);
            zones.Add(new RectDetection(ui, 0.01f));
        }
        return zones;
    }

    [Theory]
    // x, zones, last slot, slots whose target takes the piece, expected slot, failed, slots tried
    [InlineData(0f, 3, 2, "012", 1, false, 2)]
    [InlineData(0f, 3, 2, "2", -1, true, 3)]
    [InlineData(5f, 3, 1, "012", -1, true, 2)]
    [InlineData(2f, 3, 1, "012", -1, true, 2)]
    [InlineData(5f, 3, -1, "012", -1, false, 3)]
    [InlineData(2f, 2, 2, "012", -1, true, 3)]
    public void The_first_matching_slot_wins_and_a_miss_fails_only_once_the_last_slot_is_tried(float x, int zoneCount, int lastSlot,
        string accepting, int slot, bool failed, int tried)
    {
        using var h = new HeadlessHost();
        int tries = 0;
        // The digits in accepting name the willing slots. With x = 2 and last slot 1, slots 0 and
        // 1 miss and the search fails after 2 tries, before the zone at 2 is reached.
        var match = ZoneMatcher.Find(Zones(zoneCount), new Vector3(x, 0, 9), 3, lastSlot,
            i => accepting.Contains((char)('0' + i)), () => tries++);
        Assert.Equal((slot, slot >= 0, failed, tried), (match.Slot, match.IsMatch, match.IsFail, tries));
    }
}
