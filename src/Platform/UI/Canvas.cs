using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Mathematics;

namespace Platform.UI;

/// <summary>
/// A root of UI laid out in canvas units against 1920 x 1080, matching height, and drawn in the world through its
/// camera: one canvas unit is (2 x camera half-height) / 1080 world units, less where a least width
/// (<see cref="MinWidth"/>) makes a portrait canvas taller. A nested canvas may override sorting.
/// </summary>
public sealed class Canvas : Component, ISortingScope
{
    public const float ReferenceHeight = 1080f;
    public const float ReferenceWidth = 1920f;

    /// <summary>Camera that draws it; none: the main camera.</summary>
    public WorldCamera? Camera { get; set; }

    string sortingLayer = "Default";
    int orderInLayer;
    bool overrideSorting;

    public string SortingLayer { get => sortingLayer; set { sortingLayer = value; DrawingChanged(); } }
    public int OrderInLayer { get => orderInLayer; set { orderInLayer = value; DrawingChanged(); } }

    /// <summary>For a nested canvas: use its own layer and order instead of the enclosing canvas's.</summary>
    public bool OverrideSorting { get => overrideSorting; set { overrideSorting = value; DrawingChanged(); } }

    public bool IsRoot => Object.Parent == null || Object.Parent.GetComponentInParent<Canvas>() == null;

    /// <summary>A root canvas, or a nested one that overrides sorting, sets its subtree's layer and order.</summary>
    public bool StartsSorting => OverrideSorting || IsRoot;

    public UIElement Element => Object.UI ?? Object.AddComponent<UIElement>();

    internal override void Attached()
    {
        if (Object.UI == null) Object.AddComponent<UIElement>();
        Fit();
    }

    protected internal override void OnEnabled()
    {
        Host.Subsystem<CanvasSet>().Add(this);
        Fit();
    }

    protected internal override void OnDisabled() => Host.Subsystem<CanvasSet>().Remove(this);

    /// <summary>
    /// A root canvas over the whole screen, the host's reserved strips included (what is drawn in those strips);
    /// otherwise it covers the camera's view, the screen less those strips.
    /// </summary>
    public bool CoversReservedStrips { get; set; }

    /// <summary>
    /// Canvas units a root canvas always holds across; 0: none. A screen narrower than that (portrait) gets a canvas
    /// this wide and taller than 1080 instead, so a stage laid out for landscape shows whole, fitted to the width
    /// (a little less while a reserved strip takes part of the screen).
    /// </summary>
    public float MinWidth
    {
        get => minWidth;
        set
        {
            minWidth = value;
            if (IsActiveAndEnabled) Fit();
        }
    }

    float minWidth;

    /// <summary>Follows the camera and the screen's aspect; touches the transform only on a change.</summary>
    internal void Fit()
    {
        if (!IsRoot) return;
        var view = ScreenView.Of(Camera ?? WorldCamera.MainOf(Host), Host);
        var area = CoversReservedStrips ? Host.ScreenSize : view.Screen;
        var centre = CoversReservedStrips ? view.ScreenToWorld(Host.ScreenSize / 2).Xy() : view.Center;
        // The least width is taken from the whole screen, so a reserved strip coming or going leaves the world
        // size of a canvas unit as it is (as it does when the canvas matches height): the stage shrinks a little instead.
        var whole = Host.ScreenSize;
        float taller = minWidth > 0 && whole.X > 0 && whole.Y > 0 ? MathF.Max(1, minWidth * whole.Y / whole.X / ReferenceHeight) : 1;
        var size = new Vector2(ReferenceHeight * area.X / area.Y, ReferenceHeight) * taller;
        float unit = 1f / view.PixelsPerUnit * (area.Y / size.Y);
        var scale = new Vector3(unit, unit, 1);
        if (Object.LocalScale != scale) Object.LocalScale = scale;
        var pos = new Vector3(centre, Object.LocalPosition.Z);
        if (Object.LocalPosition != pos) Object.LocalPosition = pos;
        var ui = Element;
        if (ui.SizeDelta != size) ui.SizeDelta = size;
    }

    /// <summary>The vertical scale of a root canvas: world units per canvas unit.</summary>
    public float Scale => Object.LocalScale.Y;
}
