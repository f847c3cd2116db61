/*
 * Checks how a PointerEventRelay adds, removes and clears listeners and in what order a tap calls
 * them. Each test keeps its own list of calls, which shows the order within an entry and across
 * entries.
 */
using Platform.Input;

namespace Platform.Tests.Input;

public class RelayTests
{
    [Fact]
    public void Listeners_join_the_first_entry_of_their_kind_and_can_be_removed_or_cleared()
    {
        using var s = new PointerScene();
        var item = s.Box("item", 0, 0);
        var relay = item.AddComponent<PointerEventRelay>();
        var calls = new List<string>();
        Action<PointerEvent> one = _ => calls.Add("one");
        Action<PointerEvent> two = _ => calls.Add("two");
        relay.Add(PointerEventKind.Click, one);
        relay.Add(PointerEventKind.PointerDown, two);
        relay.Add(PointerEventKind.Click, two);
        // A second entry of the same kind, as a scene may hold; it is called too.
        var extra = new PointerRelayEntry(PointerEventKind.Click);
        extra.Listeners.Add(_ => calls.Add("extra"));
        relay.Entries.Add(extra);
        s.Ready();

        // Three Add calls made two entries, since the second Click listener joined the first; the
        // hand-made one is the third.
        Assert.Equal(3, relay.Entries.Count);
        Assert.Equal([one, two], relay.FirstEntry(PointerEventKind.Click)!.Listeners);
        s.Tap(0, 0);
        // The leading "two" is the PointerDown listener; the rest come from the tap's click, entry
        // by entry.
        Assert.Equal(["two", "one", "two", "extra"], calls);

        calls.Clear();
        Assert.True(relay.Remove(PointerEventKind.Click, one));
        // Removing from a kind that has no entry returns false and does not throw.
        Assert.False(relay.Remove(PointerEventKind.Drop, one));
        s.Tap(0, 0);
        Assert.Equal(["two", "two", "extra"], calls);

        calls.Clear();
        // This empties both Click entries, the hand-made one included, and leaves PointerDown
        // alone.
        relay.Clear(PointerEventKind.Click);
        s.Tap(0, 0);
        Assert.Equal(["two"], calls);
        relay.Clear();
        Assert.Empty(relay.Entries);
    }

    [Fact]
    public void A_listener_may_remove_itself_while_the_event_runs()
    {
        using var s = new PointerScene();
        var relay = s.Box("item", 0, 0).AddComponent<PointerEventRelay>();
        var calls = new List<string>();
        Action<PointerEvent>? once = null;
        // The variable exists before the lambda so that the lambda can name itself. Its removal
        // must not make "always" miss the running event.
        once = _ => { calls.Add("once"); relay.Remove(PointerEventKind.Click, once!); };
        relay.Add(PointerEventKind.Click, once);
        relay.Add(PointerEventKind.Click, _ => calls.Add("always"));
        s.Ready();

        s.Tap(0, 0);
        s.Tap(0, 0);

        Assert.Equal(["once", "always", "always"], calls);
    }
}
