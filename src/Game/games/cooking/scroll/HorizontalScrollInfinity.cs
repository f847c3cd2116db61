namespace Vorn.UIExtend;

/// <summary>
/// An endless strip along x: it starts at the mask's left edge, extends to the right and drifts leftwards; the
/// limit lies left of the centre, its mirror right of it.
/// </summary>
public sealed class HorizontalScrollInfinity : ScrollInfinityBase
{
    public HorizontalScrollInfinity() : base(vertical: false) { }
}
