namespace Platform.Input.Keys;

/// <summary>The keys and pad buttons that play: moving the focus, pressing, going back, and the digits.</summary>
public enum InputKey
{
    Tab, Enter, Space, Escape, Up, Down, Left, Right,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    PadUp, PadDown, PadLeft, PadRight, PadA, PadB, PadNext, PadPrevious, PadOther,
}
