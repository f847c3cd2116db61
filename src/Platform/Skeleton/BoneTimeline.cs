namespace Platform.Skeleton;

/// <summary>Keys of one bone property over an animation. Rotate keys use <see cref="X"/> only.</summary>
public sealed class BoneTimeline
{
    internal BoneTimeline(BoneData bone, BoneProperty property, float[] times, float[] x, float[] y, KeyCurve[] curves)
    {
        Bone = bone;
        Property = property;
        Times = times;
        X = x;
        Y = y;
        Curves = curves;
    }

    public BoneData Bone { get; }
    public BoneProperty Property { get; }

    /// <summary>Key times in seconds, ascending.</summary>
    public float[] Times { get; }

    public float[] X { get; }
    public float[] Y { get; }

    /// <summary>Curve from each key to the next.</summary>
    public KeyCurve[] Curves { get; }

    /// <summary>The keyed value at a time: the first key's before it, the last key's after it.</summary>
    public (float X, float Y) Evaluate(float time)
    {
        int i = Keys.Find(Times, time);
        if (i < 0) return (X[0], Y[0]);
        float f = Keys.Fraction(Times, Curves, i, time);
        if (f <= 0) return (X[i], Y[i]);
        return (X[i] + (X[i + 1] - X[i]) * f, Y[i] + (Y[i + 1] - Y[i]) * f);
    }

    internal void Apply(SkeletonState skeleton, float time)
    {
        var bone = skeleton.Bones[Bone.Index];
        var (x, y) = Evaluate(time);
        switch (Property)
        {
            case BoneProperty.Rotate:
                bone.Rotation = Bone.Rotation + x;
                break;
            case BoneProperty.Translate:
                bone.X = Bone.X + x;
                bone.Y = Bone.Y + y;
                break;
            case BoneProperty.Scale:
                bone.ScaleX = Bone.ScaleX * x;
                bone.ScaleY = Bone.ScaleY * y;
                break;
        }
    }
}
