using System.Numerics;

namespace Platform.Skeleton;

/// <summary>A skeleton figure drawn in the world, sorted by its own sorting layer and order like a world sprite.</summary>
public sealed class SkeletonRenderer : SkeletonFigure
{
    public SkeletonRenderer()
    {
        SortingLayer = "Default";
        RaycastTarget = false;
    }

    /// <summary>World units per skeleton unit (0.01: a skeleton drawn in picture pixels, 100 to the unit).</summary>
    public float Scale { get; set; } = 0.01f;

    internal override bool TakesRay => false;

    protected override Matrix3x2 SkeletonToLocal() => Matrix3x2.CreateScale(Scale);
}
