using Platform.Input.Keys;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib.Input;

/// <summary>
/// The window's keyboard: the keys that play, each press once (held keys do not repeat), Shift read with it. The
/// presses come from the frame's one read of the window library's queue, which the window's own keys share.
/// </summary>
internal sealed class KeyboardKeySource(KeyPresses presses) : IKeySource
{
    public void Poll(List<KeyPress> pressed)
    {
        bool shift = presses.Down(KeyboardKey.LeftShift) || presses.Down(KeyboardKey.RightShift);
        // Alt+Enter is the window's fullscreen key, not a press in the game.
        bool alt = presses.Down(KeyboardKey.LeftAlt) || presses.Down(KeyboardKey.RightAlt);
        foreach (var code in presses.All)
            if (Map(code) is { } key && !(alt && key == InputKey.Enter)) pressed.Add(new KeyPress(key, shift));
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
