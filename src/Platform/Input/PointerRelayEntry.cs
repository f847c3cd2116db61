namespace Platform.Input;

/// <summary>One entry of a pointer-event relay: an event kind and the listeners it calls, in the order added.</summary>
public sealed class PointerRelayEntry
{
    public PointerRelayEntry(PointerEventKind kind) => Kind = kind;

    public PointerEventKind Kind { get; }

    public List<Action<PointerEvent>> Listeners { get; } = new();
}
