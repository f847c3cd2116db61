namespace Platform.Input.Keys;

/// <summary>One key or pad button pressed this frame, and whether Shift was held with it.</summary>
public readonly record struct KeyPress(InputKey Key, bool Shift = false)
{
    /// <summary>Whether it came from a pad rather than the keyboard.</summary>
    public bool FromPad => Key >= InputKey.PadUp;

    /// <summary>The digit of a digit key, else -1.</summary>
    public int Digit => Key is >= InputKey.Digit0 and <= InputKey.Digit9 ? Key - InputKey.Digit0 : -1;
}
