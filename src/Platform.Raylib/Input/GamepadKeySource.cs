using Platform.Diagnostics;
using Platform.Input.Keys;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib.Input;

/// <summary>
/// The window library's gamepads, all four slots, read each frame so that a pad plugged in during play works at
/// once (and one pulled out is said in the log): D-pad and left stick move, the lower face button is A, the right
/// one B, the shoulder buttons step in order as Tab does, and every other button counts for a one-switch player. The stick moves once each time it is pushed past half.
/// </summary>
internal sealed class GamepadKeySource : IKeySource
{
    public const int Slots = 4;
    public const float StickPush = 0.5f;

    static readonly (GamepadButton Button, InputKey Key)[] Buttons =
    [
        (GamepadButton.LeftFaceUp, InputKey.PadUp), (GamepadButton.LeftFaceDown, InputKey.PadDown),
        (GamepadButton.LeftFaceLeft, InputKey.PadLeft), (GamepadButton.LeftFaceRight, InputKey.PadRight),
        (GamepadButton.RightFaceDown, InputKey.PadA), (GamepadButton.RightFaceRight, InputKey.PadB),
        (GamepadButton.RightFaceLeft, InputKey.PadOther), (GamepadButton.RightFaceUp, InputKey.PadOther),
        (GamepadButton.LeftTrigger1, InputKey.PadPrevious), (GamepadButton.RightTrigger1, InputKey.PadNext),
        (GamepadButton.MiddleRight, InputKey.PadOther),
    ];

    readonly bool[] present = new bool[Slots];
    readonly InputKey?[] stick = new InputKey?[Slots];
    Logger? log;

    public void SetLog(Logger log) => this.log = log;

    public void Poll(List<KeyPress> pressed)
    {
        for (int pad = 0; pad < Slots; pad++)
        {
            bool here = RL.IsGamepadAvailable(pad);
            if (here != present[pad])
            {
                present[pad] = here;
                stick[pad] = null;
                log?.Info(here ? $"Gamepad {pad} connected: {RL.GetGamepadName_(pad)}" : $"Gamepad {pad} disconnected");
            }
            if (!here) continue;
            foreach (var (button, key) in Buttons)
                if (RL.IsGamepadButtonPressed(pad, button)) pressed.Add(new KeyPress(key));
            var now = Stick(RL.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), RL.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
            if (now != null && now != stick[pad]) pressed.Add(new KeyPress(now.Value));
            stick[pad] = now;
        }
    }

    internal static InputKey? Stick(float x, float y)
    {
        if (MathF.Max(MathF.Abs(x), MathF.Abs(y)) < StickPush) return null;
        return MathF.Abs(x) >= MathF.Abs(y) ? (x < 0 ? InputKey.PadLeft : InputKey.PadRight) : (y < 0 ? InputKey.PadUp : InputKey.PadDown);
    }
}
