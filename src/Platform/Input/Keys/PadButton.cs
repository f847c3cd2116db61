namespace Platform.Input.Keys;

/// <summary>A pad's buttons by their place: the D-pad, the four face buttons (south is A, east is B), the shoulders, start.</summary>
public enum PadButton { DpadUp, DpadDown, DpadLeft, DpadRight, South, East, West, North, LeftShoulder, RightShoulder, Start }
