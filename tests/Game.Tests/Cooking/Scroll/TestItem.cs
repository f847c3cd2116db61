using System.Numerics;
using Vorn.UIExtend;

namespace Game.Tests.Cooking.Scroll;

/// <summary>A plain strip item that counts its set-ups and may size itself by its order.</summary>
public sealed class TestItem : ScrollItemBase
{
    public static int Made;
    public Func<int, float>? Length;

    protected override void Setup(int order)
    {
        Made++;
        if (Length == null) return;
        float l = Length(order);
        RectTrans!.SetSize(ScrollInfinity is VerticalScrollInfinity ? new Vector2(StripFixture.Thickness, l) : new Vector2(l, StripFixture.Thickness));
    }
}
