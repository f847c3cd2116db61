using System.Numerics;
using Platform.Diagnostics;

namespace Platform.Input.Keys;

/// <summary>
/// Key presses from every pad slot, read each frame so that a pad plugged in during play works at once (its coming
/// and going said in the log): D-pad and left stick move, the south button is A, the east one B, the shoulders
/// step in order, and every other button counts for a one-switch player. The stick moves once each time it is
/// pushed past half in a new direction.
/// </summary>
public sealed class PadKeySource : IKeySource
{
    public const float StickPush = 0.5f;

    static readonly (PadButton Button, InputKey Key)[] Buttons =
    [
        (PadButton.DpadUp, InputKey.PadUp), (PadButton.DpadDown, InputKey.PadDown),
        (PadButton.DpadLeft, InputKey.PadLeft), (PadButton.DpadRight, InputKey.PadRight),
        (PadButton.South, InputKey.PadA), (PadButton.East, InputKey.PadB),
        (PadButton.West, InputKey.PadOther), (PadButton.North, InputKey.PadOther),
        (PadButton.LeftShoulder, InputKey.PadPrevious), (PadButton.RightShoulder, InputKey.PadNext),
        (PadButton.Start, InputKey.PadOther),
    ];

    readonly IPadDevice device;
    readonly bool[] present;
    readonly InputKey?[] stick;

    public PadKeySource(IPadDevice device)
    {
        this.device = device;
        present = new bool[device.Slots];
        stick = new InputKey?[device.Slots];
    }

    /// <summary>Where the pads' coming and going is said; none: not said.</summary>
    public Logger? Log { get; set; }

    public void Poll(List<KeyPress> pressed)
    {
        for (int pad = 0; pad < present.Length; pad++)
        {
            bool here = device.IsConnected(pad);
            if (here != present[pad])
            {
                present[pad] = here;
                stick[pad] = null;
                Log?.Info(here ? $"Gamepad {pad} connected: {device.Name(pad)}" : $"Gamepad {pad} disconnected");
            }
            if (!here) continue;
            foreach (var (button, key) in Buttons)
                if (device.WasPressed(pad, button)) pressed.Add(new KeyPress(key));
            var now = Direction(device.LeftStick(pad));
            if (now != null && now != stick[pad]) pressed.Add(new KeyPress(now.Value));
            stick[pad] = now;
        }
    }

    /// <summary>The way a stick points, or none within half of its travel.</summary>
    public static InputKey? Direction(Vector2 s)
    {
        if (MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)) < StickPush) return null;
        return MathF.Abs(s.X) >= MathF.Abs(s.Y) ? (s.X < 0 ? InputKey.PadLeft : InputKey.PadRight) : (s.Y < 0 ? InputKey.PadUp : InputKey.PadDown);
    }
}
