using System.Buffers;
using Platform.Core;

namespace Platform.Input;

/// <summary>
/// Forwards pointer events to listeners kept in entries, one event kind each. It handles every kind, so it is
/// the nearest handler of all of them for its subtree, whether or not an entry of that kind exists.
/// </summary>
public sealed class PointerEventRelay : Component, IPointerDown, IPointerUp, IBeginDrag, IDrag, IEndDrag, IDrop, IClick
{
    /// <summary>The entries in order; several may share a kind, and each is called in turn.</summary>
    public List<PointerRelayEntry> Entries { get; } = new();

    /// <summary>Adds a listener to the first entry of that kind, making the entry when there is none.</summary>
    public void Add(PointerEventKind kind, Action<PointerEvent> listener)
    {
        var entry = FirstEntry(kind);
        if (entry == null)
        {
            entry = new PointerRelayEntry(kind);
            Entries.Add(entry);
        }
        entry.Listeners.Add(listener);
    }

    /// <summary>Removes a listener from the first entry of that kind; false when it was not there.</summary>
    public bool Remove(PointerEventKind kind, Action<PointerEvent> listener) =>
        FirstEntry(kind)?.Listeners.Remove(listener) ?? false;

    /// <summary>Removes every entry of that kind, with its listeners.</summary>
    public void Clear(PointerEventKind kind)
    {
        for (int i = Entries.Count - 1; i >= 0; i--)
            if (Entries[i].Kind == kind) Entries.RemoveAt(i);
    }

    /// <summary>Removes every entry.</summary>
    public void Clear() => Entries.Clear();

    /// <summary>The first entry of that kind, or none.</summary>
    public PointerRelayEntry? FirstEntry(PointerEventKind kind)
    {
        for (int i = 0; i < Entries.Count; i++)
            if (Entries[i].Kind == kind) return Entries[i];
        return null;
    }

    public void OnPointerDown(PointerEvent e) => Forward(PointerEventKind.PointerDown, e);
    public void OnPointerUp(PointerEvent e) => Forward(PointerEventKind.PointerUp, e);
    public void OnBeginDrag(PointerEvent e) => Forward(PointerEventKind.BeginDrag, e);
    public void OnDrag(PointerEvent e) => Forward(PointerEventKind.Drag, e);
    public void OnEndDrag(PointerEvent e) => Forward(PointerEventKind.EndDrag, e);
    public void OnDrop(PointerEvent e) => Forward(PointerEventKind.Drop, e);
    public void OnPointerClick(PointerEvent e) => Forward(PointerEventKind.Click, e);

    void Forward(PointerEventKind kind, PointerEvent e)
    {
        for (int i = 0; i < Entries.Count; i++)
        {
            var entry = Entries[i];
            if (entry.Kind == kind) Call(entry.Listeners, e);
        }
    }

    /// <summary>Calls a copy of the listeners, so one may add or remove listeners while they run.</summary>
    void Call(List<Action<PointerEvent>> listeners, PointerEvent e)
    {
        int n = listeners.Count;
        if (n == 0) return;
        var copy = ArrayPool<Action<PointerEvent>>.Shared.Rent(n);
        listeners.CopyTo(copy);
        try
        {
            for (int i = 0; i < n; i++)
            {
                var listener = copy[i];
                if (listener == null) continue;
                try { listener(e); }
                catch (Exception ex) when (!Host.RethrowExceptions)
                {
                    Host.Log.Error($"Pointer listener on '{Name}' failed: {ex}");
                }
            }
        }
        finally
        {
            Array.Clear(copy, 0, n);
            ArrayPool<Action<PointerEvent>>.Shared.Return(copy);
        }
    }
}
