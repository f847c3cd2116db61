using System.Numerics;
using Platform.Input.Keys;

namespace Platform.Tests.Input;

/// <summary>Two pad slots set by the test: plugged in or out, buttons that went down this frame, the stick.</summary>
public sealed class FakePads : IPadDevice
{
    public readonly bool[] Connected = new bool[2];
    public readonly HashSet<(int, PadButton)> Down = new();
    public readonly Vector2[] Stick = new Vector2[2];

    public int Slots => 2;
    public bool IsConnected(int slot) => Connected[slot];
    public string Name(int slot) => "Test pad " + slot;
    public bool WasPressed(int slot, PadButton button) => Down.Contains((slot, button));
    public Vector2 LeftStick(int slot) => Stick[slot];
}
