namespace Platform.Input.Keys;

/// <summary>Keys pressed by code (tests, autoplay): each press is reported once, at the next poll.</summary>
public sealed class ScriptedKeys : IKeySource
{
    readonly List<KeyPress> queued = new();

    public void Press(InputKey key, bool shift = false) => queued.Add(new KeyPress(key, shift));

    public void Poll(List<KeyPress> pressed)
    {
        pressed.AddRange(queued);
        queued.Clear();
    }
}
