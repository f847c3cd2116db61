using System.Numerics;
using Platform.Mathematics;

namespace Platform.Skeleton;

/// <summary>
/// A skeleton figure drawn inside a canvas as a UI graphic, sorted with its canvas. With <see cref="FitToRect"/>
/// the setup pose is scaled to fit its UI element's rectangle and centred in it; otherwise the skeleton's origin
/// sits at the element's pivot, <see cref="Scale"/> canvas units per skeleton unit.
/// </summary>
public sealed class SkeletonGraphic : SkeletonFigure
{
    Rect? setupBounds;

    public bool FitToRect { get; set; } = true;

    /// <summary>Canvas units per skeleton unit when not fitting.</summary>
    public float Scale { get; set; } = 1;

    protected override void SkinChanged()
    {
        setupBounds = null;
        if (Data == null) return;
        // Measured on a scratch pose so the live one is left as it is.
        var scratch = new SkeletonState(Data);
        scratch.SetSkin(Skin);
        scratch.SetSlotsToSetupPose();
        setupBounds = scratch.GetBounds();
    }

    protected override Matrix3x2 SkeletonToLocal()
    {
        var ui = Object.UI;
        if (!FitToRect || ui == null || setupBounds is not { Width: > 0, Height: > 0 } b) return Matrix3x2.CreateScale(Scale);
        var r = ui.Rect;
        float s = MathF.Min(r.Width / b.Width, r.Height / b.Height);
        return Matrix3x2.CreateTranslation(-b.Center) * Matrix3x2.CreateScale(s) * Matrix3x2.CreateTranslation(r.Center);
    }
}
