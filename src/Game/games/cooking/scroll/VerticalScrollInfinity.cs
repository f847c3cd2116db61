namespace Vorn.UIExtend;

/// <summary>
/// An endless strip along y: it starts at the mask's top edge, extends downwards and drifts upwards; the limit
/// lies above the centre, its mirror below it.
/// </summary>
public sealed class VerticalScrollInfinity : ScrollInfinityBase
{
    public VerticalScrollInfinity() : base(vertical: true) { }
}
