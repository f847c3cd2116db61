using System.Numerics;

namespace Platform.Raylib.Input;

/// <summary>A press or release of the left button as the X server reported it, with the pointer's place in the window (window pixels).</summary>
internal readonly record struct RawButton(bool Down, Vector2 Position);
