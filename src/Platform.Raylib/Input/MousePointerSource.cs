using System.Numerics;
using Platform.Input;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib.Input;

/// <summary>
/// The mouse as pointer 0 (left button), in render pixels. A click shorter than a frame still shows as a press
/// in one frame and a release in the next.
/// </summary>
internal sealed class MousePointerSource : IPointerSource
{
    bool wasDown, releaseNext;
    Vector2 last;

    public void Poll(List<RawPointer> pointers)
    {
        var position = Position();
        if (releaseNext)
        {
            // The press of a click shorter than a frame was reported last frame: its release now.
            releaseNext = false;
            wasDown = false;
            pointers.Add(new RawPointer(0, last, false));
            return;
        }
        bool down = RL.IsMouseButtonDown(MouseButton.Left);
        if (down || RL.IsMouseButtonPressed(MouseButton.Left))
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
    }

    /// <summary>Mouse position scaled from window coordinates to render pixels (they differ on high-DPI screens).</summary>
    static Vector2 Position()
    {
        var p = RL.GetMousePosition();
        int sw = RL.GetScreenWidth(), sh = RL.GetScreenHeight();
        if (sw <= 0 || sh <= 0) return p;
        return new Vector2(p.X * RL.GetRenderWidth() / sw, p.Y * RL.GetRenderHeight() / sh);
    }
}
