using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib.Text;

/// <summary>
/// One font at one pixel size: its glyph atlas as a texture with premultiplied alpha (the renderer blends
/// premultiplied), its glyph table and a codepoint lookup.
/// </summary>
internal sealed unsafe class LoadedFont : IDisposable
{
    readonly Dictionary<int, int> indexOf = new();
    readonly bool ownsFont, ownsTexture;
    readonly int fallback;
    readonly float[] emAdvance;
    Font font;

    LoadedFont(Font font, bool ownsFont, bool ownsTexture, IReadOnlyDictionary<int, float>? emAdvances)
    {
        this.font = font;
        this.ownsFont = ownsFont;
        this.ownsTexture = ownsTexture;
        for (int i = 0; i < font.GlyphCount; i++) indexOf.TryAdd(font.Glyphs[i].Value, i);
        fallback = indexOf.TryGetValue('?', out var q) ? q : 0;
        emAdvance = new float[font.GlyphCount];
        for (int i = 0; i < font.GlyphCount; i++)
            emAdvance[i] = emAdvances != null && emAdvances.TryGetValue(font.Glyphs[i].Value, out var a) ? a : float.NaN;
        AtlasWidth = font.Texture.Width;
        AtlasHeight = font.Texture.Height;
    }

    /// <summary>Pixel height the glyphs were rasterised for (ascent to descent).</summary>
    public int BaseSize => font.BaseSize;

    public int Padding => font.GlyphPadding;

    public uint TextureId => font.Texture.Id;

    public int AtlasWidth { get; }
    public int AtlasHeight { get; }

    /// <summary>Glyph index of a codepoint, or of '?' when the font lacks it.</summary>
    public int Index(int codepoint) => indexOf.TryGetValue(codepoint, out var i) ? i : fallback;

    public ref GlyphInfo Glyph(int index) => ref font.Glyphs[index];

    public ref Rectangle Rec(int index) => ref font.Recs[index];

    /// <summary>Advance in pixels for text of that em size drawn at that scale of the atlas: exact from the
    /// font's metrics where known, else the atlas's whole-pixel advance.</summary>
    public float Advance(int index, float emSize, float scale)
    {
        float em = emAdvance[index];
        if (!float.IsNaN(em)) return em * emSize;
        ref var g = ref font.Glyphs[index];
        // The built-in pixel font has no advances: its glyphs' widths plus one pixel.
        return (g.AdvanceX > 0 ? g.AdvanceX : font.Recs[index].Width + 1) * scale;
    }

    /// <summary>Rasterises a TrueType font at a size; none when the data does not load.</summary>
    public static LoadedFont? FromTrueType(byte[] data, int pixelSize, int[] codepoints, IReadOnlyDictionary<int, float> emAdvances)
    {
        const int Padding = 4;
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* cps = codepoints)
            glyphs = RL.LoadFontData(bytes, data.Length, pixelSize, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = RL.GenImageFontAtlas(glyphs, &recs, codepoints.Length, pixelSize, Padding, 0);
        // The glyph bitmaps live on in the atlas.
        for (int i = 0; i < codepoints.Length; i++)
        {
            RL.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        var f = new Font { BaseSize = pixelSize, GlyphCount = codepoints.Length, GlyphPadding = Padding, Glyphs = glyphs, Recs = recs };
        if (atlas.Data == null || recs == null || !PremultiplyInPlace(atlas))
        {
            RL.UnloadImage(atlas);
            RL.UnloadFont(f);
            return null;
        }
        f.Texture = RL.LoadTextureFromImage(atlas);
        RL.UnloadImage(atlas);
        if (f.Texture.Id == 0)
        {
            RL.UnloadFont(f);
            return null;
        }
        RL.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(f.Texture, TextureWrap.Clamp);
        return new LoadedFont(f, ownsFont: true, ownsTexture: true, emAdvances);
    }

    /// <summary>A white-with-coverage atlas becomes coverage in every channel: premultiplied white.</summary>
    static bool PremultiplyInPlace(Image atlas)
    {
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha) return false;
        var p = (byte*)atlas.Data;
        int n = atlas.Width * atlas.Height * 2;
        for (int k = 0; k < n; k += 2) p[k] = p[k + 1];
        return true;
    }

    /// <summary>The backend's built-in pixel font, with its own premultiplied copy of the atlas.</summary>
    public static LoadedFont BuiltIn()
    {
        var f = RL.GetFontDefault();
        var copy = f;
        bool own = PremultipliedCopy(ref copy.Texture);
        return new LoadedFont(copy, ownsFont: false, ownsTexture: own, null);
    }

    /// <summary>Replaces a straight-alpha atlas owned by the backend by a premultiplied copy of ours.</summary>
    static bool PremultipliedCopy(ref Texture2D texture)
    {
        var img = RL.LoadImageFromTexture(texture);
        if (img.Data == null) return false;
        RL.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
        RL.ImageAlphaPremultiply(ref img);
        var premultiplied = RL.LoadTextureFromImage(img);
        RL.UnloadImage(img);
        if (premultiplied.Id == 0) return false;
        texture = premultiplied;
        RL.SetTextureFilter(texture, TextureFilter.Point);
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
        return true;
    }

    public void Dispose()
    {
        if (ownsFont) RL.UnloadFont(font);
        else if (ownsTexture) RL.UnloadTexture(font.Texture);
        font = default;
    }
}
