using System.Numerics;

namespace Vorn.ActionLib;

/// <summary>
/// The drop judgement the games share: zone i belongs to target slot i. Slots are tried in order; the first whose
/// zone holds the point and whose target takes the piece wins. A miss is a failure once the slot named last has
/// been tried; slots after it are never tried, and with no last slot among those tried a miss is neither.
/// </summary>
public static class ZoneMatcher
{
    /// <param name="zones">The drop zones, zone i for slot i; a slot without a zone never matches.</param>
    /// <param name="at">Where the piece was let go (world units).</param>
    /// <param name="slots">How many slots to try at most.</param>
    /// <param name="lastSlot">The slot after which a miss fails the drop.</param>
    /// <param name="accepts">Whether the target of a slot takes the piece.</param>
    /// <param name="onTry">Runs before each slot is tried.</param>
    public static ZoneMatch Find(IReadOnlyList<RectDetection> zones, Vector3 at, int slots, int lastSlot, Func<int, bool> accepts,
        Action? onTry = null)
    {
        for (int i = 0; i < slots; i++)
        {
            onTry?.Invoke();
            if (i < zones.Count && zones[i].CheckIn(at) && accepts(i)) return ZoneMatch.At(i);
            if (i == lastSlot) return ZoneMatch.Fail;
        }
        return ZoneMatch.None;
    }
}
