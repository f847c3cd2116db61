using System.Numerics;
using Platform.Core;
using Platform.Mathematics;

namespace Platform.Graphics;

/// <summary>
/// Something drawn: it adds its triangles or text to the frame's draw list. UI graphics sort with their
/// canvas; a graphic with its own sorting layer (world renderers) sorts by that.
/// </summary>
public abstract class Graphic : Component
{
    Color color = Color.White;
    bool raycastTarget = true;
    string? sortingLayer;
    int orderInLayer;

    public Color Color
    {
        get => color;
        // Setting what it already is changes nothing on screen, so the draw list is kept (a copy follows its original every frame).
        set
        {
            if (color == value) return;
            color = value;
            LookChanged();
        }
    }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether the pointer's ray can hit it (UI graphics only).</summary>
    public bool RaycastTarget { get => raycastTarget; set { if (raycastTarget == value) return; raycastTarget = value; DrawingChanged(); } }

    /// <summary>Own sorting layer; none: the enclosing canvas's.</summary>
    public string? SortingLayer { get => sortingLayer; set { sortingLayer = value; DrawingChanged(); } }

    public int OrderInLayer { get => orderInLayer; set { orderInLayer = value; DrawingChanged(); } }

    /// <summary>
    /// True when everything <see cref="Collect"/> reads is its object's transform, layout and the settings whose
    /// setters report a change: the draw list can then be kept while nothing changed. A graphic that moves on its
    /// own (particles, skeletons, video) answers false and the list is built again every frame it is drawn.
    /// </summary>
    internal virtual bool Tracked => false;

    internal virtual bool TakesRay => Object.Area != null;

    internal int SortLayer(in DrawContext ctx) => SortingLayer == null ? ctx.Layer : Host.Draw.LayerIndex(SortingLayer);
    internal int SortOrder(in DrawContext ctx) => SortingLayer == null ? ctx.Order : OrderInLayer;

    /// <summary>Adds this frame's drawing.</summary>
    protected internal abstract void Collect(DrawList list, in DrawContext ctx);

    /// <summary>Whether a world point hits this graphic; by default its UI rectangle.</summary>
    public virtual bool HitTest(Vector3 worldPoint) => Object.Area?.ContainsWorldPoint(worldPoint) ?? false;

    /// <summary>The colour with the inherited alpha applied.</summary>
    protected Color Tinted(in DrawContext ctx) => ctx.Alpha >= 1 ? Color : Color.WithAlpha(Color.A * ctx.Alpha);

    /// <summary>Screen corners (bottom-left, top-left, top-right, bottom-right) of a rectangle in local units.</summary>
    protected void ScreenCorners(in DrawContext ctx, Rect r, out Vector2 bl, out Vector2 tl, out Vector2 tr, out Vector2 br)
    {
        var m = Object.WorldMatrix;
        bl = ctx.View.WorldToScreen(Vector3.Transform(new Vector3(r.X, r.Y, 0), m));
        tl = ctx.View.WorldToScreen(Vector3.Transform(new Vector3(r.X, r.YMax, 0), m));
        tr = ctx.View.WorldToScreen(Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m));
        br = ctx.View.WorldToScreen(Vector3.Transform(new Vector3(r.XMax, r.Y, 0), m));
    }
}
