namespace Platform.Graphics;

/// <summary>
/// A raster picture decoded ahead of drawing (on a worker thread): premultiplied RGBA, 4 bytes a pixel, rows
/// top to bottom. The renderer takes the pixels once to make its texture; after that they are let go.
/// </summary>
public sealed class DecodedPicture
{
    byte[]? pixels;

    public DecodedPicture(int width, int height, byte[] pixels)
    {
        if ((long)width * height * 4 != pixels.Length) throw new ArgumentException("The pixels do not match the size", nameof(pixels));
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Decodes PNG or JPEG bytes; set by a window backend (none headless, where nothing is drawn). Thread-safe.</summary>
    public static Func<byte[], DecodedPicture?>? Decoder { get; set; }

    /// <summary>The pixels, the first time only; none afterwards.</summary>
    public byte[]? TakePixels() => Interlocked.Exchange(ref pixels, null);
}
