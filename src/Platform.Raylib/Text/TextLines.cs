namespace Platform.Raylib.Text;

/// <summary>
/// The lines one text was broken into, with what they were broken for: the font and size, and the range of widths
/// that give the same breaks (from the widest stretch that was let stay on a line to the narrowest that was broken),
/// so a text that moves or is stretched a little keeps its lines.
/// </summary>
internal sealed class TextLines
{
    public int[] Start = new int[4];
    public int[] End = new int[4];
    public float[] Width = new float[4];
    public int Count;

    public LoadedFont? Font;
    public float Em, Scale;

    /// <summary>Width limits <c>L</c> with <c>Fits &lt;= L &lt; Breaks</c> break the text into these same lines.</summary>
    public float Fits, Breaks;

    public bool Hold(LoadedFont font, float em, float scale, float limit) =>
        Font == font && Em == em && Scale == scale && limit >= Fits && limit < Breaks;

    public void Begin(LoadedFont font, float em, float scale)
    {
        (Font, Em, Scale) = (font, em, scale);
        Count = 0;
        Fits = float.MinValue;
        Breaks = float.PositiveInfinity;
    }

    public void Add(int start, int end, float width)
    {
        if (Count == Start.Length)
        {
            Array.Resize(ref Start, Count * 2);
            Array.Resize(ref End, Count * 2);
            Array.Resize(ref Width, Count * 2);
        }
        Start[Count] = start;
        End[Count] = end;
        Width[Count] = width;
        Count++;
    }
}
