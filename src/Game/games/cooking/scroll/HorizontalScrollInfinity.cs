using System.Collections;
using System.Numerics;
using Platform.Input;
using Platform.Mathematics;
using Platform.UI;

namespace Vorn.UIExtend;

/// <summary>
/// An endless strip along x: it starts at the mask's left edge, extends to the right and drifts leftwards; the
/// limit lies left of the centre, its mirror right of it.
/// </summary>
public sealed class HorizontalScrollInfinity : ScrollInfinityBase
{
    public override void SetFirstPosition(UIElement item)
    {
        if (MaskTrans == null) return;
        item.AnchoredPosition = new Vector2(item.Size.X / 2 - MaskTrans.Size.X / 2 + Spacing, 0);
    }

    public override void SetItemAsLast(UIElement item)
    {
        item.Object.SetAsLastSibling();
        var p = PreviousOfLast(item);
        item.AnchoredPosition = new Vector2(p.AnchoredPosition.X + p.Size.X / 2 + Spacing + item.Size.X / 2, 0);
    }

    public override void SetItemAsFirst(UIElement item)
    {
        item.Object.SetAsFirstSibling();
        var n = NextOfFirst(item);
        item.AnchoredPosition = new Vector2(n.AnchoredPosition.X - n.Size.X / 2 - Spacing - item.Size.X / 2, 0);
    }

    public override void MoveDelta(float delta) => MoveChildren(delta, vertical: false);

    public override void UpdateMoveDir(Vector2 currentVtDrag)
    {
        CurrentState = currentVtDrag.X >= 0 ? State.MoveReverse : State.MoveDefault;
        UpdateChild();
    }

    public override void UpdateChild()
    {
        var mask = MaskTrans?.Object;
        if (mask == null) return;
        float limit = Limit;
        if (CurrentState == State.MoveDefault)
        {
            while (mask.ChildCount > 0 && mask.GetChild(0).UI is { } first)
            {
                float x = first.AnchoredPosition.X;
                if (!(x < limit)) break;
                SetItemAsLast(first);
                // Items with no width and no spacing would never get past the limit.
                if (first.AnchoredPosition.X <= x) break;
            }
        }
        else if (CurrentState == State.MoveReverse)
        {
            while (mask.ChildCount > 0 && mask.GetChild(mask.ChildCount - 1).UI is { } last)
            {
                float x = last.AnchoredPosition.X;
                if (!(x > -limit)) break;
                SetItemAsFirst(last);
                if (last.AnchoredPosition.X >= x) break;
            }
        }
    }

    public override void Callback_OnDrag(PointerEvent data)
    {
        var p = data.WorldPosition.Xy();
        var d = p - LastPos;
        UpdateMoveDir(d);
        MoveDelta(d.X);
        LastPos = p;
    }

    protected override IEnumerator AutoMoveIE()
    {
        while (true)
        {
            yield return null;
            float d = -Host.Clock.DeltaTime * Velocity;
            MoveDelta(d);
            // A still frame (time stopped) keeps the drift's own direction.
            UpdateMoveDir(new Vector2(d != 0 ? d : Velocity < 0 ? 1 : -1, 0));
        }
    }

    protected override float AlongAxis(Vector2 v) => v.X;

    protected override float EdgeLimit(UIElement mask, UIElement item) => -(mask.Size.X / 2 + item.Size.X / 2);
}
