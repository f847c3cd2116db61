using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib.Input;

/// <summary>
/// The keys pressed since the last frame, from the window library's queue of presses. A key state read alone
/// misses a tap whose press and release came between two frames (as xdotool and fast fingers send them); the
/// queue keeps it. The queue empties when read, so it is read here once a frame and shared.
/// </summary>
internal sealed class KeyPresses
{
    readonly List<KeyboardKey> keys = new(16);

    /// <summary>Takes this frame's presses from the queue.</summary>
    public void Read()
    {
        keys.Clear();
        for (int key = RL.GetKeyPressed(); key != 0; key = RL.GetKeyPressed()) keys.Add((KeyboardKey)key);
    }

    /// <summary>This frame's presses, in the order they came.</summary>
    public IReadOnlyList<KeyboardKey> All => keys;

    /// <summary>Pressed since the last frame, however briefly.</summary>
    public bool Pressed(KeyboardKey key) => keys.Contains(key);

    /// <summary>Held now, or pressed since the last frame.</summary>
    public bool Down(KeyboardKey key) => RL.IsKeyDown(key) || Pressed(key);
}
