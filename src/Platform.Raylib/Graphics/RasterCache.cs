using Platform.Diagnostics;
using SkiaSharp;

namespace Platform.Raylib.Graphics;

/// <summary>
/// Rasters of SVG pictures kept in a folder between runs, so a later start draws its first frame without parsing
/// or rasterising anything. A file holds premultiplied RGBA pixels behind a small header; its name is a digest of
/// the SVG text and the pixel size, so an edited picture or a new size simply misses. A file that does not read
/// back whole is ignored and written again. Files are written on a worker, one after another, so a first start does
/// not wait for the disk; <see cref="Flush"/> waits for what is still queued.
/// </summary>
internal sealed class RasterCache(string folder, Logger? log)
{
    const uint Magic = 0x31525352; // "RSR1"
    const int HeaderSize = 12;
    readonly Lock queue = new();
    Task writes = Task.CompletedTask;
    int warned;

    /// <summary>
    /// The kept pixels of the picture of that digest (see <see cref="PictureDigest"/>) at that size, mapped, or none;
    /// safe on any thread. The caller disposes it once the texture is made.
    /// </summary>
    public unsafe KeptRaster? TryLoad(string digest, int width, int height)
    {
        var path = PathFor(digest, width, height);
        long length = HeaderSize + (long)width * height * 4;
        KeptRaster? kept = null;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length != length) return null;
            kept = new KeptRaster(path, length);
            var header = new ReadOnlySpan<byte>(kept.Start, HeaderSize);
            if (BitConverter.ToUInt32(header) != Magic || BitConverter.ToInt32(header[4..]) != width || BitConverter.ToInt32(header[8..]) != height)
            {
                kept.Dispose();
                return null;
            }
            return kept;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            kept?.Dispose();
            Warn($"cannot read {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>Offset of the pixels in what <see cref="TryLoad"/> returns.</summary>
    public static int PixelOffset => HeaderSize;

    /// <summary>
    /// Keeps the raster of the picture of that digest: written on the worker to a side file and renamed, so a reader
    /// never sees half; the bitmap is the cache's from now on, disposed once written.
    /// </summary>
    public void Store(string digest, SKBitmap bitmap)
    {
        var path = PathFor(digest, bitmap.Width, bitmap.Height);
        lock (queue) writes = writes.ContinueWith(_ => Write(path, bitmap), TaskScheduler.Default);
    }

    /// <summary>Waits until every raster handed to <see cref="Store"/> is on disk (or has failed, and said so).</summary>
    public void Flush()
    {
        Task pending;
        lock (queue) pending = writes;
        pending.Wait();
    }

    void Write(string path, SKBitmap bitmap)
    {
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);
            using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write))
            {
                Span<byte> header = stackalloc byte[HeaderSize];
                BitConverter.TryWriteBytes(header, Magic);
                BitConverter.TryWriteBytes(header[4..], bitmap.Width);
                BitConverter.TryWriteBytes(header[8..], bitmap.Height);
                f.Write(header);
                f.Write(bitmap.GetPixelSpan()[..(bitmap.Width * bitmap.Height * 4)]);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warn($"cannot write {path}: {e.Message}");
        }
        finally
        {
            bitmap.Dispose();
        }
    }

    string PathFor(string digest, int width, int height) => Path.Combine(folder, $"{digest}-{width}x{height}.rgba");

    void Warn(string what)
    {
        if (Interlocked.Exchange(ref warned, 1) != 0) return;
        log?.Warning($"Raster cache: {what}; pictures are rasterised anew");
    }
}
