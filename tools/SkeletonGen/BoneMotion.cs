namespace SkeletonGen;

/// <summary>
/// How one bone moves in an animation, as functions of the time in seconds: rotation added to the setup
/// rotation, offset added to the setup position, factors multiplying the setup scale. Unset ones are not keyed.
/// </summary>
public sealed class BoneMotion
{
    public Func<double, double>? Rotate { get; init; }
    public Func<double, double>? X { get; init; }
    public Func<double, double>? Y { get; init; }
    public Func<double, double>? ScaleX { get; init; }
    public Func<double, double>? ScaleY { get; init; }
}
