using System.IO.MemoryMappedFiles;

namespace Platform.Raylib.Graphics;

/// <summary>
/// A kept raster's file mapped read-only while its texture is made: the pixels are read straight from the page
/// cache, with no copy on the managed heap (a full-screen raster is megabytes, which would wait there for a full
/// collection), and unmapping hands the memory back at once.
/// </summary>
internal sealed unsafe class KeptRaster : IDisposable
{
    static int touched;
    readonly MemoryMappedFile file;
    readonly MemoryMappedViewAccessor view;
    readonly long length;
    byte* start;

    /// <summary>Maps the first <paramref name="length"/> bytes of a file at least that long.</summary>
    public KeptRaster(string path, long length)
    {
        this.length = length;
        // Only a regular file of the cache: a link in its place is refused, not mapped through.
        var stream = Platform.Storage.SafeFile.OpenRead(path) ?? throw new FileNotFoundException($"Could not find file '{path}'.", path);
        try { file = MemoryMappedFile.CreateFromFile(stream, null, 0, MemoryMappedFileAccess.Read, HandleInheritability.None, leaveOpen: false); }
        catch
        {
            stream.Dispose();
            throw;
        }
        try
        {
            view = file.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read);
            view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
            start += view.PointerOffset;
        }
        catch
        {
            view?.Dispose();
            file.Dispose();
            throw;
        }
    }

    /// <summary>The file's bytes, header first.</summary>
    public byte* Start => start;

    /// <summary>
    /// Reads one byte of every page, so the texture upload on the main thread finds them mapped; called on the
    /// worker that found the raster.
    /// </summary>
    public void Touch()
    {
        int sum = 0;
        for (long i = 0; i < length; i += Environment.SystemPageSize) sum += start[i];
        Volatile.Write(ref touched, sum);
    }

    public void Dispose()
    {
        if (start == null) return;
        start = null;
        view.SafeMemoryMappedViewHandle.ReleasePointer();
        view.Dispose();
        file.Dispose();
    }
}
