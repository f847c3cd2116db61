using System.Numerics;

namespace Platform.Input;

/// <summary>A pointer as a source reports it: id, screen position in pixels (origin top-left), pressed or not.</summary>
public readonly record struct RawPointer(int Id, Vector2 Position, bool Down);
