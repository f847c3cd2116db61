/*
 * Answers pad queries by passing each one straight to the window library, holding no state of its
 * own, so results are as fresh as the library's last input poll.
 */
using System.Numerics;
using Platform.Input.Keys;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib.Input;

/// <summary>The window library's four gamepad slots.</summary>
internal sealed class RaylibPads : IPadDevice
{
    public int Slots => 4;

    public bool IsConnected(int slot) => RL.IsGamepadAvailable(slot);

    public string Name(int slot) => RL.GetGamepadName_(slot);

    /// <summary>
    /// True only in the frame the button goes down, not while held. Face buttons map by position,
    /// so South is RightFaceDown; a value without its own case is read as MiddleRight.
    /// </summary>
    public bool WasPressed(int slot, PadButton button) => RL.IsGamepadButtonPressed(slot, button switch
    {
        PadButton.DpadUp => GamepadButton.LeftFaceUp,
        PadButton.DpadDown => GamepadButton.LeftFaceDown,
        PadButton.DpadLeft => GamepadButton.LeftFaceLeft,
        PadButton.DpadRight => GamepadButton.LeftFaceRight,
        PadButton.South => GamepadButton.RightFaceDown,
        PadButton.East => GamepadButton.RightFaceRight,
        PadButton.West => GamepadButton.RightFaceLeft,
        PadButton.North => GamepadButton.RightFaceUp,
        PadButton.LeftShoulder => GamepadButton.LeftTrigger1,
        PadButton.RightShoulder => GamepadButton.RightTrigger1,
        _ => GamepadButton.MiddleRight,
    });

    /// <summary>
    /// Raw axis values, with no dead zone applied here.
    /// </summary>
    public Vector2 LeftStick(int slot) =>
        new(RL.GetGamepadAxisMovement(slot, GamepadAxis.LeftX), RL.GetGamepadAxisMovement(slot, GamepadAxis.LeftY));
}
