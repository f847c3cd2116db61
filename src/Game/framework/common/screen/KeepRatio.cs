using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Vorn.Common;

/// <summary>
/// Sizes its element over a sample rectangle while keeping the element's own aspect ratio: covering the
/// sample, fitting inside it, or matching its width or its height. The element is centred on its parent.
/// </summary>
public sealed class KeepRatio : Component
{
    /// <summary>How the element relates to the sample.</summary>
    public enum Mode
    {
        /// <summary>Cover the sample, overflowing it on one axis.</summary>
        FullSample = 0,
        /// <summary>Fit wholly inside the sample.</summary>
        FullObject = 1,
        FullWidth = 2,
        FullHeight = 3,
    }

    UIElement? rectTrans;

    /// <summary>The element whose rectangle is the reference area.</summary>
    public UIElement? SampleRect { get; set; }

    public Mode Mode1 { get; set; }

    /// <summary>The element's own reference size; only its ratio matters.</summary>
    public Vector2 Size { get; set; } = new(1, 1);

    /// <summary>Resize as soon as the component first becomes active.</summary>
    public bool PlayAwake { get; set; }

    /// <summary>The element's own UI element, looked up on first use and then kept.</summary>
    public UIElement? RectTrans => rectTrans ??= Object.UI;

    public void Init() { }

    protected override void OnStarted()
    {
        if (PlayAwake) Resize();
    }

    /// <summary>Centres the element's anchors on its parent and sizes it by the mode.</summary>
    public void Resize()
    {
        var own = RectTrans;
        if (own == null)
        {
            Host.Log.Error("KeepRatio: no UI element on " + Object.Name);
            return;
        }
        own.AnchorMin = new Vector2(0.5f);
        own.AnchorMax = new Vector2(0.5f);
        if (SampleRect == null || SampleRect.IsDestroyed)
        {
            Host.Log.Warning("KeepRatio: no sample rectangle on " + Object.Name);
            return;
        }
        var sample = SampleRect.Size;
        float w = sample.X, h = sample.Y, sx = Size.X, sy = Size.Y;
        // A degenerate ratio would size the element to infinity or NaN.
        if (sx <= 0 || sy <= 0 || w <= 0 || h <= 0)
        {
            Host.Log.Warning($"KeepRatio: cannot keep the ratio of {sx} x {sy} over {w} x {h} on {Object.Name}");
            return;
        }
        switch (Mode1)
        {
            case Mode.FullWidth: FitWidth(own, w, sx, sy); break;
            case Mode.FullHeight: FitHeight(own, h, sx, sy); break;
            case Mode.FullSample:
                if (sy / sx > h / w) FitWidth(own, w, sx, sy); else FitHeight(own, h, sx, sy);
                break;
            case Mode.FullObject:
                if (sx / sy > w / h) FitWidth(own, w, sx, sy); else FitHeight(own, h, sx, sy);
                break;
        }
    }

    static void FitWidth(UIElement e, float w, float sx, float sy) => e.SetSize(w, w / sx * sy);

    static void FitHeight(UIElement e, float h, float sx, float sy) => e.SetSize(h / sy * sx, h);
}
