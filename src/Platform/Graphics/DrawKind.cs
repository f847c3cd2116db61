namespace Platform.Graphics;

public enum DrawKind
{
    /// <summary>Textured triangles (three vertices each); a null sprite draws flat colour.</summary>
    Triangles,

    /// <summary>A text block laid out in the quad of its four vertices.</summary>
    Text,
}
