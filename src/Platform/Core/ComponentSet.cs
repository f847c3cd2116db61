namespace Platform.Core;

/// <summary>
/// Components that receive one per-frame notification. Removal leaves a hole that is closed after the
/// pass, so the list can change while it is walked without allocating.
/// </summary>
internal sealed class ComponentSet
{
    Component?[] items = new Component?[64];
    readonly Dictionary<Component, int> slots = new(ReferenceEqualityComparer.Instance);
    int count;
    bool holes;

    public int Count => count;

    public void Add(Component c)
    {
        if (slots.ContainsKey(c)) return;
        if (count == items.Length) Array.Resize(ref items, count * 2);
        slots[c] = count;
        items[count++] = c;
    }

    public void Remove(Component c)
    {
        if (!slots.Remove(c, out int slot)) return;
        items[slot] = null;
        holes = true;
    }

    /// <summary>The slot array and the count to walk now; entries may be null.</summary>
    public Component?[] Snapshot(out int n)
    {
        n = count;
        return items;
    }

    public void Compact()
    {
        if (!holes) return;
        int j = 0;
        for (int i = 0; i < count; i++)
        {
            var c = items[i];
            if (c == null) continue;
            items[j] = c;
            slots[c] = j;
            j++;
        }
        Array.Clear(items, j, count - j);
        count = j;
        holes = false;
    }
}
