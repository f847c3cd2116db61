using System.Collections;
using System.Numerics;
using Platform.Input;
using Platform.Mathematics;
using Platform.UI;

namespace Vorn.UIExtend;

/// <summary>
/// An endless strip along y: it starts at the mask's top edge, extends downwards and drifts upwards; the limit
/// lies above the centre, its mirror below it.
/// </summary>
public sealed class VerticalScrollInfinity : ScrollInfinityBase
{
    public override void SetFirstPosition(UIElement item)
    {
        if (MaskTrans == null) return;
        item.AnchoredPosition = new Vector2(0, MaskTrans.Size.Y / 2 - item.Size.Y / 2 - Spacing);
    }

    public override void SetItemAsLast(UIElement item)
    {
        item.Object.SetAsLastSibling();
        var p = PreviousOfLast(item);
        item.AnchoredPosition = new Vector2(0, p.AnchoredPosition.Y - p.Size.Y / 2 - Spacing - item.Size.Y / 2);
    }

    public override void SetItemAsFirst(UIElement item)
    {
        item.Object.SetAsFirstSibling();
        var n = NextOfFirst(item);
        item.AnchoredPosition = new Vector2(0, n.AnchoredPosition.Y + n.Size.Y / 2 + Spacing + item.Size.Y / 2);
    }

    public override void MoveDelta(float delta) => MoveChildren(delta, vertical: true);

    public override void UpdateMoveDir(Vector2 currentVtDrag)
    {
        CurrentState = currentVtDrag.Y < 0 ? State.MoveReverse : State.MoveDefault;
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
                float y = first.AnchoredPosition.Y;
                if (!(y > limit)) break;
                SetItemAsLast(first);
                // Items with no height and no spacing would never get past the limit.
                if (first.AnchoredPosition.Y >= y) break;
            }
        }
        else if (CurrentState == State.MoveReverse)
        {
            while (mask.ChildCount > 0 && mask.GetChild(mask.ChildCount - 1).UI is { } last)
            {
                float y = last.AnchoredPosition.Y;
                if (!(y < -limit)) break;
                SetItemAsFirst(last);
                if (last.AnchoredPosition.Y <= y) break;
            }
        }
    }

    public override void Callback_OnDrag(PointerEvent data)
    {
        var p = data.WorldPosition.Xy();
        var d = p - LastPos;
        UpdateMoveDir(d);
        MoveDelta(d.Y);
        LastPos = p;
    }

    protected override IEnumerator AutoMoveIE()
    {
        while (true)
        {
            yield return null;
            float d = Host.Clock.DeltaTime * Velocity;
            MoveDelta(d);
            // A still frame (time stopped) keeps the drift's own direction.
            UpdateMoveDir(new Vector2(0, d != 0 ? d : Velocity < 0 ? -1 : 1));
        }
    }

    protected override float AlongAxis(Vector2 v) => v.Y;

    protected override float EdgeLimit(UIElement mask, UIElement item) => mask.Size.Y / 2 + item.Size.Y / 2;
}
