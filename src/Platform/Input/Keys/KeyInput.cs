using Platform.Diagnostics;

namespace Platform.Input.Keys;

/// <summary>
/// The frame's key and pad presses, polled from every source at the start of each frame, after the touches. A
/// source that fails is said once in the log and left out from then on; the others go on.
/// </summary>
public sealed class KeyInput
{
    readonly Logger log;
    readonly Trace trace;
    readonly List<IKeySource> sources = new();
    readonly List<KeyPress> pressed = new();

    internal KeyInput(Logger log, Trace trace, IEnumerable<IKeySource> sources)
    {
        this.log = log;
        this.trace = trace;
        this.sources.AddRange(sources);
    }

    /// <summary>What was pressed this frame, in order.</summary>
    public IReadOnlyList<KeyPress> Pressed => pressed;

    /// <summary>Adds a source, polled from the next frame on.</summary>
    public void AddSource(IKeySource source) => sources.Add(source);

    public bool WasPressed(InputKey key)
    {
        for (int i = 0; i < pressed.Count; i++)
            if (pressed[i].Key == key) return true;
        return false;
    }

    internal void Update()
    {
        pressed.Clear();
        for (int i = 0; i < sources.Count; i++)
        {
            try
            {
                sources[i].Poll(pressed);
            }
            catch (Exception e)
            {
                log.Error($"Key source {sources[i].GetType().Name} failed and is no longer read: {e.Message}");
                sources.RemoveAt(i--);
            }
        }
        if (!trace.Enabled) return;
        for (int i = 0; i < pressed.Count; i++)
            trace.Write("key", "key", pressed[i].Key.ToString(), "shift", pressed[i].Shift);
    }
}
