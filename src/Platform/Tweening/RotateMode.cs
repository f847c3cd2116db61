namespace Platform.Tweening;

/// <summary>How a rotation tween reads its target angles (Euler angles in degrees).</summary>
public enum RotateMode
{
    /// <summary>Turns to the given angles the shortest way on each axis (never more than 180 degrees).</summary>
    Fast,

    /// <summary>Turns through every degree between the current and the given angles, so 0 to 720 spins twice.</summary>
    FastBeyond360,

    /// <summary>The angles are an amount added to the world rotation.</summary>
    WorldAxisAdd,

    /// <summary>The angles are an amount added to the local rotation (relative to the parent).</summary>
    LocalAxisAdd,
}
