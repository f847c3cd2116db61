using System.Collections;
using System.Numerics;
using Platform.Input;
using Platform.Mathematics;
using Platform.UI;

namespace Vorn.UIExtend;

/// <summary>
/// Placing, moving and wrapping the items along the strip's axis. Lengths are taken along the axis and multiplied
/// by the side the items extend to (<c>ahead</c>: +1 along x, -1 along y), so one set of rules serves both kinds;
/// the drift goes the other way.
/// </summary>
public abstract partial class ScrollInfinityBase
{
    /// <summary>Places the first item at the strip's starting edge.</summary>
    public virtual void SetFirstPosition(UIElement item)
    {
        if (MaskTrans == null) return;
        item.AnchoredPosition = OnAxis(ahead * (Length(item) / 2) - ahead * (Length(MaskTrans) / 2) + ahead * Spacing);
    }

    /// <summary>Makes the item the last child and places it after its new previous neighbour.</summary>
    public virtual void SetItemAsLast(UIElement item)
    {
        item.Object.SetAsLastSibling();
        var p = PreviousOfLast(item);
        item.AnchoredPosition = OnAxis(AlongAxis(p.AnchoredPosition) + ahead * (Length(p) / 2) + ahead * Spacing + ahead * (Length(item) / 2));
    }

    /// <summary>Makes the item the first child and places it before its new next neighbour.</summary>
    public virtual void SetItemAsFirst(UIElement item)
    {
        item.Object.SetAsFirstSibling();
        var n = NextOfFirst(item);
        item.AnchoredPosition = OnAxis(AlongAxis(n.AnchoredPosition) - ahead * (Length(n) / 2) - ahead * Spacing - ahead * (Length(item) / 2));
    }

    /// <summary>Moves every item in the strip by <paramref name="delta"/> world units along the axis; pulled-out items stay.</summary>
    public virtual void MoveDelta(float delta) => MoveChildren(delta, IsVertical);

    /// <summary>Turns a movement into <see cref="State.MoveDefault"/> or <see cref="State.MoveReverse"/>, then wraps.</summary>
    public virtual void UpdateMoveDir(Vector2 currentVtDrag)
    {
        float along = AlongAxis(currentVtDrag);
        // A still move counts as reverse on a horizontal strip and as drift on a vertical one.
        bool reverse = IsVertical ? along < 0 : along >= 0;
        CurrentState = reverse ? State.MoveReverse : State.MoveDefault;
        UpdateChild();
    }

    /// <summary>Moves the items past the limit of the side the strip moves to onto the other end.</summary>
    public virtual void UpdateChild()
    {
        var mask = MaskTrans?.Object;
        if (mask == null) return;
        float limit = ahead * Limit;
        if (CurrentState == State.MoveDefault)
        {
            while (mask.ChildCount > 0 && mask.GetChild(0).UI is { } first)
            {
                float at = ahead * AlongAxis(first.AnchoredPosition);
                if (!(at < limit)) break;
                SetItemAsLast(first);
                // Items with no length and no spacing would never get past the limit.
                if (ahead * AlongAxis(first.AnchoredPosition) <= at) break;
            }
        }
        else if (CurrentState == State.MoveReverse)
        {
            while (mask.ChildCount > 0 && mask.GetChild(mask.ChildCount - 1).UI is { } last)
            {
                float at = ahead * AlongAxis(last.AnchoredPosition);
                if (!(at > -limit)) break;
                SetItemAsFirst(last);
                if (ahead * AlongAxis(last.AnchoredPosition) >= at) break;
            }
        }
    }

    /// <summary>A drag on the background: the items follow the finger one to one.</summary>
    public virtual void Callback_OnDrag(PointerEvent data)
    {
        var p = data.WorldPosition.Xy();
        var d = p - LastPos;
        UpdateMoveDir(d);
        MoveDelta(AlongAxis(d));
        LastPos = p;
    }

    /// <summary>The drift: once per frame, a step of frame time x velocity in the drift direction.</summary>
    protected virtual IEnumerator AutoMoveIE()
    {
        while (true)
        {
            yield return null;
            float d = -ahead * Host.Clock.DeltaTime * Velocity;
            MoveDelta(d);
            // A still frame (time stopped) keeps the drift's own direction.
            UpdateMoveDir(OnAxis(d != 0 ? d : Velocity < 0 ? ahead : -ahead));
        }
    }

    /// <summary>The along-axis part of a vector.</summary>
    protected float AlongAxis(Vector2 v) => IsVertical ? v.Y : v.X;

    /// <summary>The limit used without "Litmit point": an item wraps once it is just out of the mask on the drift side.</summary>
    protected float EdgeLimit(UIElement mask, UIElement item) => -ahead * (Length(mask) / 2 + Length(item) / 2);

    Vector2 OnAxis(float along) => IsVertical ? new Vector2(0, along) : new Vector2(along, 0);

    float Length(UIElement element) => AlongAxis(element.Size);

    /// <summary>The previous neighbour after the item became last; an item alone follows itself.</summary>
    static UIElement PreviousOfLast(UIElement item)
    {
        var parent = item.Object.Parent;
        int n = parent?.ChildCount ?? 0;
        return n >= 2 ? parent!.GetChild(n - 2).UI ?? item : item;
    }

    /// <summary>The next neighbour after the item became first; an item alone precedes itself.</summary>
    static UIElement NextOfFirst(UIElement item)
    {
        var parent = item.Object.Parent;
        int n = parent?.ChildCount ?? 0;
        return n >= 2 ? parent!.GetChild(1).UI ?? item : item;
    }

    /// <summary>Adds <paramref name="delta"/> to one world axis of every child of the mask.</summary>
    void MoveChildren(float delta, bool vertical)
    {
        if (MaskTrans == null) return;
        var children = MaskTrans.Object.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var p = child.Position;
            if (vertical) p.Y += delta;
            else p.X += delta;
            child.Position = p;
        }
    }
}
