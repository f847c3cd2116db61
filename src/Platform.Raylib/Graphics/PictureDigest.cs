namespace Platform.Raylib.Graphics;

/// <summary>
/// A short name for an SVG text: what kept rasters and compiled drawings are filed under. A 64-bit FNV-1a hash of
/// the text and its length: cheap on the first frame (a cryptographic hash first loads its library, several
/// milliseconds), and the files it names are our own, only ever looked up by it.
/// </summary>
internal static class PictureDigest
{
    public static string Of(string svg)
    {
        ulong hash = 14695981039346656037UL;
        foreach (char c in svg)
        {
            hash = (hash ^ (byte)c) * 1099511628211UL;
            hash = (hash ^ (byte)(c >> 8)) * 1099511628211UL;
        }
        return $"{hash:x16}{svg.Length:x}";
    }
}
