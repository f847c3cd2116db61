using Platform.Graphics;
using SkiaSharp;

namespace Platform.Raylib.Graphics;

/// <summary>
/// One SVG raster to make at one pixel size: what a worker can do (read it from the raster folder, or draw it from
/// its compiled drawing) and what it found; what is left (parsing the SVG, the upload) is done on the main thread.
/// </summary>
internal sealed class RasterJob(Sprite sprite, int width, int height)
{
    public Sprite Sprite { get; } = sprite;
    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>The digest of the SVG text (see <see cref="PictureDigest"/>), once the worker has made it.</summary>
    public string Digest = "";

    /// <summary>The raster folder's file of its pixels (behind its header), when it held them.</summary>
    public KeptRaster? Kept;

    /// <summary>The raster drawn, when it was.</summary>
    public SKBitmap? Bitmap;

    /// <summary>Why the picture cannot be drawn, when it cannot.</summary>
    public string? Failure;
}
