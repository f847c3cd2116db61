using Platform.Diagnostics;

namespace Platform.Raylib.Text;

/// <summary>
/// The text font at a few pixel sizes, each rasterised when first needed; text is drawn from the smallest size at
/// least as large as asked, so glyphs are only ever scaled down a little and stay crisp. Without a usable TrueType
/// font it falls back to the backend's built-in font.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    /// <summary>Pixel heights (ascent to descent) the font is rasterised at.</summary>
    static readonly int[] Sizes = [20, 30, 44, 64, 96, 140];

    readonly LoadedFont?[] loaded = new LoadedFont?[Sizes.Length];
    byte[]? data;
    readonly int[] codepoints = Codepoints();
    readonly Dictionary<int, float> emAdvances = new();
    LoadedFont? builtIn;
    Logger? log;

    public FontLibrary(string? path)
    {
        FilePath = path;
        Metrics = FontMetrics.Unknown;
        if (path == null) return;
        try
        {
            data = File.ReadAllBytes(path);
            Metrics = FontMetrics.Read(data) ?? FontMetrics.Unknown;
            emAdvances = GlyphAdvances.Read(data, codepoints);
        }
        catch (IOException) { data = null; }
        catch (UnauthorizedAccessException) { data = null; }
        if (data == null) FilePath = null;
    }

    /// <summary>The TrueType file in use, or none for the built-in font.</summary>
    public string? FilePath { get; private set; }

    public FontMetrics Metrics { get; private set; }

    public void SetLog(Logger log) => this.log = log;

    /// <summary>The font to draw text whose glyphs are <paramref name="pixelHeight"/> tall (ascent to descent).</summary>
    public LoadedFont Get(float pixelHeight)
    {
        if (data == null) return BuiltIn();
        int pick = Sizes.Length - 1;
        for (int i = 0; i < Sizes.Length; i++)
        {
            if (Sizes[i] >= pixelHeight * 0.95f) { pick = i; break; }
        }
        var f = loaded[pick];
        if (f != null) return f;
        f = LoadedFont.FromTrueType(data, Sizes[pick], codepoints, emAdvances);
        if (f == null)
        {
            log?.Warning($"Font '{FilePath}' did not load; using the built-in font");
            FilePath = null;
            data = null;
            Metrics = FontMetrics.Unknown;
            return BuiltIn();
        }
        loaded[pick] = f;
        return f;
    }

    LoadedFont BuiltIn()
    {
        if (builtIn != null) return builtIn;
        builtIn = LoadedFont.BuiltIn();
        return builtIn;
    }

    /// <summary>Printable ASCII, Latin-1 and the few typographic signs a game's text uses.</summary>
    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2212, 0x2605, 0x2665, 0x2713]);
        return list.ToArray();
    }

    public void Dispose()
    {
        for (int i = 0; i < loaded.Length; i++)
        {
            loaded[i]?.Dispose();
            loaded[i] = null;
        }
        builtIn?.Dispose();
        builtIn = null;
    }
}
