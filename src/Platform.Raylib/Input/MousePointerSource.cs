using System.Numerics;
using Platform.Diagnostics;
using Platform.Input;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib.Input;

/// <summary>
/// The mouse as pointer 0 (left button), in render pixels. A click shorter than a frame still shows as a press
/// in one frame and a release in the next: when the window library saw its press, from the library; when press
/// and release came in the same frame (a touchpad tap, a scripted click), which the library does not see at all,
/// from the X server's raw button events (see <see cref="RawButtonReader"/>).
/// </summary>
internal sealed class MousePointerSource : IPointerSource, IDisposable
{
    readonly MissedClicks missed = new();
    readonly RawButtonReader? reader;
    Logger? log;
    bool wasDown, releaseNext, problemSaid;
    Vector2 last;

    /// <summary>Made once the window is open; from then on the X server's button events are read, so that a click
    /// made while the first screen loads is not lost (where autoplay stands in for the mouse, they are read unused).</summary>
    public MousePointerSource() => reader = RawButtonReader.Start();

    public void SetLog(Logger log) => this.log = log;

    public void Poll(List<RawPointer> pointers)
    {
        var position = Position();
        bool down = RL.IsMouseButtonDown(MouseButton.Left), pressed = RL.IsMouseButtonPressed(MouseButton.Left);
        if (reader != null)
        {
            while (reader.TryTake(out var e)) missed.Add(e);
            missed.EndFrame(pressed);
            if (!problemSaid && reader.Problem is { } problem)
            {
                problemSaid = true;
                log?.Warning("Clicks shorter than a frame are not seen: " + problem);
            }
        }
        if (releaseNext)
        {
            // The press of a click shorter than a frame was reported last frame: its release now.
            releaseNext = false;
            wasDown = false;
            pointers.Add(new RawPointer(0, last, false));
            return;
        }
        if (down || pressed)
        {
            pointers.Add(new RawPointer(0, position, true));
            releaseNext = !down;
            wasDown = true;
            last = position;
        }
        else if (wasDown)
        {
            pointers.Add(new RawPointer(0, position, false));
            wasDown = false;
        }
        else if (missed.TryTake(out var at))
        {
            last = ToRender(at);
            pointers.Add(new RawPointer(0, last, true));
            releaseNext = true;
            wasDown = true;
        }
    }

    static Vector2 Position() => ToRender(RL.GetMousePosition());

    /// <summary>Window coordinates scaled to render pixels (they differ on high-DPI screens).</summary>
    static Vector2 ToRender(Vector2 p)
    {
        int sw = RL.GetScreenWidth(), sh = RL.GetScreenHeight();
        if (sw <= 0 || sh <= 0) return p;
        return new Vector2(p.X * RL.GetRenderWidth() / sw, p.Y * RL.GetRenderHeight() / sh);
    }

    public void Dispose() => reader?.Dispose();
}
