using System.Numerics;
using System.Xml;

namespace Platform.Graphics;

/// <summary>
/// A picture: an SVG file (rasterised by the backend at the size drawn) or encoded PNG/JPEG bytes.
/// Its natural size is in pixels; world sprites use 100 pixels per world unit.
/// </summary>
public sealed class Sprite
{
    static int nextId;

    Sprite(string name, float width, float height)
    {
        Name = name;
        Width = width;
        Height = height;
        Id = Interlocked.Increment(ref nextId);
    }

    public int Id { get; }
    public string Name { get; }
    public float Width { get; }
    public float Height { get; }
    public Vector2 Size => new(Width, Height);

    /// <summary>Pivot in 0..1 of the picture, for world sprites.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f);

    public float PixelsPerUnit { get; init; } = 100f;

    /// <summary>SVG document text, when the picture is vector.</summary>
    public string? Svg { get; private init; }

    /// <summary>PNG or JPEG bytes, when the picture is raster.</summary>
    public byte[]? Encoded { get; private init; }

    /// <summary>The raster picture already decoded (off the main thread), when it was; else it is decoded when first drawn.</summary>
    public DecodedPicture? Decoded { get; init; }

    /// <summary>Pixels that change while shown (a video's picture).</summary>
    public LivePixels? Live { get; private init; }

    public static Sprite FromSvg(string name, string svgText)
    {
        var (w, h) = SvgSize(svgText);
        return new Sprite(name, w, h) { Svg = svgText };
    }

    /// <summary>A picture from PNG or JPEG bytes; none when the bytes are neither.</summary>
    public static Sprite? FromEncoded(string name, byte[] bytes, DecodedPicture? decoded = null)
    {
        var size = ImageHeader.ReadSize(bytes);
        if (size == null) return null;
        return new Sprite(name, size.Value.X, size.Value.Y) { Encoded = bytes, Decoded = decoded };
    }

    /// <summary>A picture of changing pixels, drawn as they are each frame.</summary>
    public static Sprite FromLive(string name, LivePixels pixels) => new(name, pixels.Width, pixels.Height) { Live = pixels };

    /// <summary>The same picture (same data and size) with another pivot.</summary>
    public Sprite WithPivot(Vector2 pivot) =>
        new(Name, Width, Height) { Pivot = pivot, PixelsPerUnit = PixelsPerUnit, Svg = Svg, Encoded = Encoded, Decoded = Decoded, Live = Live };

    static (float, float) SvgSize(string svg)
    {
        using var reader = XmlReader.Create(new StringReader(svg), new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
        while (reader.Read())
        {
            if (reader.NodeType != XmlNodeType.Element || reader.LocalName != "svg") continue;
            float w = ParseLength(reader.GetAttribute("width")), h = ParseLength(reader.GetAttribute("height"));
            var vb = reader.GetAttribute("viewBox");
            if ((w <= 0 || h <= 0) && vb != null)
            {
                var parts = vb.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length == 4)
                {
                    w = ParseLength(parts[2]);
                    h = ParseLength(parts[3]);
                }
            }
            return (w > 0 ? w : 100, h > 0 ? h : 100);
        }
        throw new FormatException("No <svg> element");
    }

    static float ParseLength(string? s)
    {
        if (string.IsNullOrWhiteSpace(s)) return 0;
        s = s.Trim().TrimEnd('x', 'p');
        return float.TryParse(s, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : 0;
    }

    public override string ToString() => $"Sprite {Name} ({Width}x{Height})";
}
