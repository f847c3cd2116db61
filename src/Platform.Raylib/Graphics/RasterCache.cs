using Platform.Diagnostics;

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

    /// <summary>The cached pixels of that picture at that size, or none.</summary>
    public byte[]? TryLoad(string svg, int width, int height)
    {
        var path = PathFor(svg, width, height);
        try
        {
            if (!File.Exists(path)) return null;
            var bytes = File.ReadAllBytes(path);
            if (bytes.Length != HeaderSize + width * height * 4 || BitConverter.ToUInt32(bytes, 0) != Magic ||
                BitConverter.ToInt32(bytes, 4) != width || BitConverter.ToInt32(bytes, 8) != height) return null;
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warn($"cannot read {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>Offset of the pixels in what <see cref="TryLoad"/> returns.</summary>
    public static int PixelOffset => HeaderSize;

    /// <summary>
    /// Keeps the pixels (width x height x 4 bytes): copied at once, written on the worker to a side file and renamed,
    /// so a reader never sees half.
    /// </summary>
    public unsafe void Store(string svg, int width, int height, byte* pixels)
    {
        var path = PathFor(svg, width, height);
        var bytes = new byte[HeaderSize + width * height * 4];
        BitConverter.TryWriteBytes(bytes, Magic);
        BitConverter.TryWriteBytes(bytes.AsSpan(4), width);
        BitConverter.TryWriteBytes(bytes.AsSpan(8), height);
        new ReadOnlySpan<byte>(pixels, width * height * 4).CopyTo(bytes.AsSpan(HeaderSize));
        lock (queue) writes = writes.ContinueWith(_ => Write(path, bytes), TaskScheduler.Default);
    }

    /// <summary>Waits until every raster handed to <see cref="Store"/> is on disk (or has failed, and said so).</summary>
    public void Flush()
    {
        Task pending;
        lock (queue) pending = writes;
        pending.Wait();
    }

    void Write(string path, byte[] bytes)
    {
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warn($"cannot write {path}: {e.Message}");
        }
    }

    string PathFor(string svg, int width, int height) => Path.Combine(folder, $"{PictureDigest.Of(svg)}-{width}x{height}.rgba");

    void Warn(string what)
    {
        if (Interlocked.Exchange(ref warned, 1) != 0) return;
        log?.Warning($"Raster cache: {what}; pictures are rasterised anew");
    }
}
