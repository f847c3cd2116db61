using System.Numerics;
using Platform.Core;
using Platform.Diagnostics;

namespace Platform.Input;

/// <summary>
/// The frame's touches, polled from the pointer source at the start of each frame. A touch that began this
/// frame is visible as Began; one released shows as Ended for one frame. The mouse is touch 0.
/// </summary>
public sealed class TouchInput
{
    /// <summary>Screen pixels a touch may travel and still count as a tap in the trace.</summary>
    public const float TapSlop = 10f;

    readonly Trace trace;
    readonly List<RawPointer> raw = new();
    readonly List<Touch> touches = new();
    readonly Dictionary<int, Touch> previous = new();

    internal TouchInput(Trace trace, IPointerSource source)
    {
        this.trace = trace;
        Source = source;
    }

    public IPointerSource Source { get; set; }

    readonly List<IPointerSource> extra = new();

    /// <summary>Adds a source polled after the main one (a focus driver's taps); its pointer ids must be its own.</summary>
    public void AddSource(IPointerSource source) => extra.Add(source);

    public int TouchCount => touches.Count;

    public Touch GetTouch(int index) => touches[index];

    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>Last known position of touch 0 (the mouse).</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool PointerDown(int id = 0)
    {
        foreach (var t in touches) if (t.FingerId == id && t.Phase != TouchPhase.Ended && t.Phase != TouchPhase.Canceled) return true;
        return false;
    }

    public bool PointerPressedThisFrame(int id = 0)
    {
        foreach (var t in touches) if (t.FingerId == id && t.Phase == TouchPhase.Began) return true;
        return false;
    }

    public bool PointerReleasedThisFrame(int id = 0)
    {
        foreach (var t in touches) if (t.FingerId == id && t.Phase == TouchPhase.Ended) return true;
        return false;
    }

    internal void Update()
    {
        raw.Clear();
        Source.Poll(raw);
        for (int i = 0; i < extra.Count; i++) extra[i].Poll(raw);
        touches.Clear();
        foreach (var p in raw)
        {
            bool known = previous.TryGetValue(p.Id, out var before);
            if (p.Id == 0) PointerPosition = p.Position;
            if (!p.Down)
            {
                if (!known) continue;
                var ended = new Touch(p.Id, p.Position, p.Position - before.Position, TouchPhase.Ended, before.StartPosition);
                touches.Add(ended);
                previous.Remove(p.Id);
                TraceRelease(ended);
                continue;
            }
            Touch t = known
                ? new Touch(p.Id, p.Position, p.Position - before.Position, p.Position == before.Position ? TouchPhase.Stationary : TouchPhase.Moved, before.StartPosition)
                : new Touch(p.Id, p.Position, Vector2.Zero, TouchPhase.Began, p.Position);
            touches.Add(t);
            previous[p.Id] = t;
        }
        // A pointer that vanished from the source without a release is cancelled.
        if (previous.Count > CountDown())
        {
            foreach (var id in previous.Keys.ToArray())
            {
                if (HasRaw(id)) continue;
                var before = previous[id];
                touches.Add(before with { Phase = TouchPhase.Canceled, DeltaPosition = Vector2.Zero });
                previous.Remove(id);
            }
        }
    }

    int CountDown()
    {
        int n = 0;
        foreach (var p in raw) if (p.Down) n++;
        return n;
    }

    bool HasRaw(int id)
    {
        foreach (var p in raw) if (p.Id == id && p.Down) return true;
        return false;
    }

    void TraceRelease(Touch t)
    {
        if (!trace.Enabled) return;
        if (Vector2.Distance(t.StartPosition, t.Position) <= TapSlop)
            trace.Write("tap", "x", MathF.Round(t.Position.X, 1), "y", MathF.Round(t.Position.Y, 1));
        else
            trace.Write("drag", [
                new("from", new[] { MathF.Round(t.StartPosition.X, 1), MathF.Round(t.StartPosition.Y, 1) }),
                new("to", new[] { MathF.Round(t.Position.X, 1), MathF.Round(t.Position.Y, 1) })]);
    }
}
