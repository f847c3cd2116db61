using System.Numerics;

namespace Vorn.Tutorial;

/// <summary>A move the hand can show: a tap on <see cref="At"/>, or a drag from it to <see cref="To"/> (world points).</summary>
public readonly record struct HintMove(Vector3 At, Vector3? To)
{
    /// <summary>World distance under which two moves count as the same one (a hand on show is not restarted).</summary>
    public const float SameWithin = 0.3f;

    public static HintMove Tap(Vector3 at) => new(at, null);

    public static HintMove Drag(Vector3 from, Vector3 to) => new(from, to);

    public bool IsDrag => To.HasValue;

    public bool IsNear(HintMove other) =>
        IsDrag == other.IsDrag
        && Vector3.Distance(At, other.At) < SameWithin
        && (!IsDrag || Vector3.Distance(To!.Value, other.To!.Value) < SameWithin);
}
