using System.Numerics;

namespace Platform.Input.Keys;

/// <summary>The window library's pads, slot by slot, as they stand this frame.</summary>
public interface IPadDevice
{
    /// <summary>How many slots there are; a slot holds a pad or none.</summary>
    int Slots { get; }

    bool IsConnected(int slot);

    /// <summary>The pad's name as the library knows it.</summary>
    string Name(int slot);

    /// <summary>Whether the button went down since the last frame.</summary>
    bool WasPressed(int slot, PadButton button);

    /// <summary>The left stick, -1 to 1 on each axis (y down).</summary>
    Vector2 LeftStick(int slot);
}
