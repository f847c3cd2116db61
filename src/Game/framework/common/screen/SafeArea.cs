using System.Numerics;
using Platform.Core;
using Platform.Mathematics;
using Platform.UI;

namespace Vorn.Common;

/// <summary>
/// Fits its panel into the device's safe area (the screen minus notches and rounded corners) by moving the
/// panel's anchors; an edge whose flag is off keeps its anchor. Applied once, when created.
/// </summary>
public class SafeArea : Component
{
    /// <summary>The panel's own UI element; none when the object has no UI element.</summary>
    public UIElement? Panel { get; private set; }

    /// <summary>The safe area last applied, in screen pixels with the origin at the bottom-left.</summary>
    public Rect LastSafeArea { get; private set; } = new(0, 0, 0, 0);

    public bool ApplyTop { get; set; } = true;
    public bool ApplyBot { get; set; } = true;
    public bool ApplyRight { get; set; } = true;
    public bool ApplyLeft { get; set; } = true;

    protected override void OnCreated()
    {
        Panel = Object.UI;
        if (Panel == null)
        {
            Host.Log.Error("Cannot apply safe area - no UI element found on " + Object.Name);
            Object.Destroy();
            return;
        }
        Refresh();
    }

    /// <summary>Applies the device's safe area when it differs from the one last applied.</summary>
    public void Refresh()
    {
        var safe = GetSafeArea();
        if (safe != LastSafeArea) ApplySafeArea(safe);
    }

    /// <summary>
    /// The device's safe area in screen pixels, origin at the bottom-left, less the strip a banner takes. The
    /// desktop window has no cut-outs, so it is otherwise the whole screen; a device layer with notches overrides it.
    /// </summary>
    protected virtual Rect GetSafeArea()
    {
        var screen = Host.ScreenSize;
        var strips = Host.ReservedStrips;
        return new Rect(0, strips.Bottom, screen.X, screen.Y - strips.Top - strips.Bottom);
    }

    /// <summary>Moves the panel's anchors onto the rectangle, edge by edge as the flags allow.</summary>
    public void ApplySafeArea(Rect r)
    {
        LastSafeArea = r;
        var panel = Panel;
        var screen = Host.ScreenSize;
        // A window minimised to nothing has no proportions to fit.
        if (panel == null || screen.X <= 0 || screen.Y <= 0) return;
        var min = panel.AnchorMin;
        var max = panel.AnchorMax;
        if (ApplyLeft) min.X = r.X / screen.X;
        if (ApplyBot) min.Y = r.Y / screen.Y;
        if (ApplyRight) max.X = (r.X + r.Width) / screen.X;
        if (ApplyTop) max.Y = (r.Y + r.Height) / screen.Y;
        panel.AnchorMin = min;
        panel.AnchorMax = max;
    }
}
