using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Mathematics;

namespace Platform.UI;

/// <summary>
/// The layout of a UI object: anchors in its parent's rectangle, a pivot, an anchored position and a size
/// relative to the anchors. It drives the object's local position, so world moves and UI moves agree.
/// </summary>
public sealed class UIElement : Component, IDrawArea
{
    Vector2 anchorMin = new(0.5f), anchorMax = new(0.5f), pivot = new(0.5f), sizeDelta = new(100, 100);
    Vector2 reference;
    Vector2 size = new(100, 100);
    // The pivot the children were last laid out against: their anchors are measured from it too.
    Vector2 childPivot = new(0.5f);

    internal override void Attached()
    {
        Object.UI = this;
        reference = ComputeReference();
        var local = Object.LocalPosition;
        if (local == Vector3.Zero) Object.LocalPosition = new Vector3(reference, 0);
        size = ComputeSize();
    }

    UIElement? ParentUI => Object.Parent?.UI;

    public Vector2 AnchorMin { get => anchorMin; set => Relayout(ref anchorMin, value); }
    public Vector2 AnchorMax { get => anchorMax; set => Relayout(ref anchorMax, value); }
    public Vector2 Pivot { get => pivot; set => Relayout(ref pivot, value); }

    /// <summary>Size minus the span of the anchors.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set => Relayout(ref sizeDelta, value); }

    /// <summary>Position of the pivot relative to the anchors' reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get => Object.LocalPosition.Xy() - reference;
        set => Object.LocalPosition = new Vector3(reference + value, Object.LocalPosition.Z);
    }

    /// <summary>The resolved size in local units.</summary>
    public Vector2 Size => size;

    /// <summary>The resolved rectangle in local units, relative to the pivot.</summary>
    public Rect Rect => new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

    /// <summary>Sets the size on both axes, whatever the anchors.</summary>
    public void SetSize(Vector2 wanted)
    {
        var span = ParentSpan();
        SizeDelta = wanted - span;
    }

    public void SetSize(float width, float height) => SetSize(new Vector2(width, height));

    /// <summary>Fills the parent's rectangle.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        Apply(Vector2.Zero);
    }

    /// <summary>Sets anchors, pivot, anchored position and size in one go.</summary>
    public void Set(Vector2 anchor, Vector2 anchoredPosition, Vector2 sizeValue, Vector2? pivotValue = null)
    {
        anchorMin = anchorMax = anchor;
        pivot = pivotValue ?? new Vector2(0.5f);
        sizeDelta = sizeValue;
        Apply(anchoredPosition);
    }

    /// <summary>The four world corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        var m = Object.WorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.Y, 0), m);
    }

    /// <summary>Whether a world point lies inside the rectangle (edges included).</summary>
    public bool ContainsWorldPoint(Vector3 world)
    {
        var local = Object.InverseTransformPoint(world);
        return Rect.Contains(local.Xy());
    }

    void Relayout(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        var anchored = AnchoredPosition;
        field = value;
        Apply(anchored);
    }

    void Apply(Vector2 anchored)
    {
        PlaceChanged();
        reference = ComputeReference();
        Object.LocalPosition = new Vector3(reference + anchored, Object.LocalPosition.Z);
        Resize();
    }

    internal void ParentChanged()
    {
        DrawingChanged();
        reference = ComputeReference();
        Resize();
    }

    /// <summary>The parent's rectangle changed: keep the anchored position, follow the anchors.</summary>
    void ParentResized()
    {
        var anchored = AnchoredPosition;
        Apply(anchored);
    }

    void Resize()
    {
        var s = ComputeSize();
        if (s == size && pivot == childPivot) return;
        size = s;
        childPivot = pivot;
        var children = Object.Children;
        for (int i = 0; i < children.Count; i++) children[i].UI?.ParentResized();
    }

    Vector2 ParentSpan()
    {
        var p = ParentUI;
        return p == null ? Vector2.Zero : (anchorMax - anchorMin) * p.size;
    }

    Vector2 ComputeSize() => ParentSpan() + sizeDelta;

    Vector2 ComputeReference()
    {
        var p = ParentUI;
        if (p == null) return Vector2.Zero;
        var parentMin = -p.pivot * p.size;
        return parentMin + p.size * (anchorMin + (anchorMax - anchorMin) * pivot);
    }
}
