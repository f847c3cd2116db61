using System.Numerics;

namespace Platform.Input;

/// <summary>
/// Pointers set by code (tests, autoplay): press, move and release between frames. A press and release
/// between two polls is not lost: the press is reported at the next poll and the release at the one after.
/// </summary>
public sealed class ScriptedPointer : IPointerSource
{
    readonly Dictionary<int, RawPointer> pointers = new();
    readonly HashSet<int> unpolled = new();
    readonly HashSet<int> releaseAfterPoll = new();

    public void Press(Vector2 position, int id = 0)
    {
        pointers[id] = new RawPointer(id, position, true);
        unpolled.Add(id);
        releaseAfterPoll.Remove(id);
    }

    public void Move(Vector2 position, int id = 0)
    {
        if (pointers.TryGetValue(id, out var p) && p.Down) pointers[id] = p with { Position = position };
    }

    public void Release(int id = 0)
    {
        if (!pointers.TryGetValue(id, out var p)) return;
        if (unpolled.Contains(id)) releaseAfterPoll.Add(id);
        else pointers[id] = p with { Down = false };
    }

    public bool IsDown(int id = 0) => pointers.TryGetValue(id, out var p) && p.Down && !releaseAfterPoll.Contains(id);

    public void Poll(List<RawPointer> list)
    {
        foreach (var p in pointers.Values) list.Add(p);
        // Released pointers are reported once, then forgotten.
        foreach (var p in list)
            if (!p.Down) pointers.Remove(p.Id);
        unpolled.Clear();
        foreach (var id in releaseAfterPoll)
            if (pointers.TryGetValue(id, out var p)) pointers[id] = p with { Down = false };
        releaseAfterPoll.Clear();
    }
}
