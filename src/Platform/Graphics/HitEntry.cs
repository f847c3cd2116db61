namespace Platform.Graphics;

/// <summary>A graphic that can take the pointer's ray, as it was drawn in the last frame.</summary>
public readonly record struct HitEntry(Graphic Graphic, int Clip, bool Interactable, bool BlocksInput);
