using System.Numerics;

namespace Platform.Input;

/// <summary>One finger this frame: screen position in pixels (origin top-left), movement since last frame, phase.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase, Vector2 StartPosition);
