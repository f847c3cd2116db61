using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Core;
using Vorn.UIExtend;

namespace Game.Tests.Cooking.Scroll;

/// <summary>A plain strip item that counts its set-ups and may size itself by its order.</summary>
public sealed class TestItem : ScrollItemBase
{
    static readonly HostLocal<StrongBox<int>> made = new(() => new StrongBox<int>());

    /// <summary>Set-ups so far in the host on this thread (tests run side by side).</summary>
    public static int Made
    {
        get => made.Value.Value;
        set => made.Value.Value = value;
    }

    public Func<int, float>? Length;

    protected override void Setup(int order)
    {
        Made++;
        if (Length == null) return;
        float l = Length(order);
        RectTrans!.SetSize(ScrollInfinity is VerticalScrollInfinity ? new Vector2(StripFixture.Thickness, l) : new Vector2(l, StripFixture.Thickness));
    }
}
