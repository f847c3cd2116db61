using Platform.Mathematics;

namespace Platform.Graphics;

/// <summary>A stretch of visible text in one colour.</summary>
public readonly record struct TextRun(int Start, int Length, Color Color);
