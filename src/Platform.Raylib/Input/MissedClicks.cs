using System.Numerics;

namespace Platform.Raylib.Input;

/// <summary>
/// Tells which raw clicks the window library missed. Each frame it is given the raw presses and releases read
/// since the last one and whether the library reported a press; each raw click claims the oldest press the library
/// reported near it. A click still unclaimed a frame after its release (by then the library has read the release
/// too) was missed: its press and release came in the same frame.
/// </summary>
internal sealed class MissedClicks
{
    /// <summary>
    /// Frames by which a library press and the raw press of the same click may lie apart (the reader thread and the
    /// library read the server's events at their own times); older library presses no click claimed are forgotten.
    /// </summary>
    public const int Slack = 30;

    /// <summary>Clicks kept at most; more come only where nobody takes them.</summary>
    const int Bound = 32;

    readonly List<Click> clicks = new();
    readonly Queue<int> libraryPresses = new();
    readonly Queue<Vector2> missed = new();
    int frame;

    sealed class Click(int pressFrame, Vector2 position)
    {
        public int PressFrame { get; } = pressFrame;
        public Vector2 Position { get; } = position;
        public int ReleaseFrame { get; set; } = -1;
        public bool Claimed { get; set; }
    }

    /// <summary>A raw press or release read this frame.</summary>
    public void Add(RawButton e)
    {
        if (e.Down)
        {
            if (clicks.Count < Bound) clicks.Add(new Click(frame, e.Position));
            return;
        }
        foreach (var c in clicks)
        {
            if (c.ReleaseFrame >= 0) continue;
            c.ReleaseFrame = frame;
            return;
        }
    }

    /// <summary>Ends the frame: <paramref name="libraryPressed"/> when the window library reported a press in it.</summary>
    public void EndFrame(bool libraryPressed)
    {
        if (libraryPressed) libraryPresses.Enqueue(frame);
        foreach (var c in clicks)
        {
            if (c.Claimed) continue;
            while (libraryPresses.Count > 0 && libraryPresses.Peek() < c.PressFrame - Slack) libraryPresses.Dequeue();
            if (libraryPresses.Count == 0) break;
            libraryPresses.Dequeue();
            c.Claimed = true;
        }
        while (libraryPresses.Count > 0 && libraryPresses.Peek() < frame - Slack) libraryPresses.Dequeue();
        while (clicks.Count > 0 && clicks[0].ReleaseFrame >= 0 && (clicks[0].Claimed || frame > clicks[0].ReleaseFrame))
        {
            if (!clicks[0].Claimed) missed.Enqueue(clicks[0].Position);
            clicks.RemoveAt(0);
        }
        frame++;
    }

    /// <summary>The place of a missed click, to be played as a tap now.</summary>
    public bool TryTake(out Vector2 position) => missed.TryDequeue(out position);
}
