using Platform.Input.Keys;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib.Input;

/// <summary>The window's keyboard: the keys that play, each press once (held keys do not repeat), Shift read with it.</summary>
internal sealed class KeyboardKeySource : IKeySource
{
    public void Poll(List<KeyPress> pressed)
    {
        bool shift = RL.IsKeyDown(KeyboardKey.LeftShift) || RL.IsKeyDown(KeyboardKey.RightShift);
        // The window library queues the frame's presses; a key it does not know of reads as none.
        for (int code = RL.GetKeyPressed(); code != 0; code = RL.GetKeyPressed())
            if (Map((KeyboardKey)code) is { } key) pressed.Add(new KeyPress(key, shift));
    }

    internal static InputKey? Map(KeyboardKey k) => k switch
    {
        KeyboardKey.Tab => InputKey.Tab,
        KeyboardKey.Enter or KeyboardKey.KpEnter => InputKey.Enter,
        KeyboardKey.Space => InputKey.Space,
        KeyboardKey.Escape => InputKey.Escape,
        KeyboardKey.Up => InputKey.Up,
        KeyboardKey.Down => InputKey.Down,
        KeyboardKey.Left => InputKey.Left,
        KeyboardKey.Right => InputKey.Right,
        >= KeyboardKey.Zero and <= KeyboardKey.Nine => InputKey.Digit0 + (k - KeyboardKey.Zero),
        >= KeyboardKey.Kp0 and <= KeyboardKey.Kp9 => InputKey.Digit0 + (k - KeyboardKey.Kp0),
        _ => null,
    };
}
