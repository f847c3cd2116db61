namespace Platform.Storage;

/// <summary>
/// Replaces a file in one step: the data goes to a temporary file beside it, is flushed to disk, and the
/// temporary file is renamed over the target, so a crash leaves either the old file or the new one.
/// </summary>
public static class AtomicFile
{
    /// <summary>A fresh temporary name beside <paramref name="path"/> (same folder, so the rename stays on one disk).</summary>
    public static string TempPathFor(string path) => path + "." + Guid.NewGuid().ToString("N")[..8] + ".tmp";

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var temp = TempPathFor(path);
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Makes the file at <paramref name="path"/> from the rest of <paramref name="source"/> in one step; fails when a file is there already.</summary>
    public static void CreateFrom(Stream source, string path)
    {
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        if (File.Exists(path) || Directory.Exists(path)) throw new IOException($"The file '{path}' already exists.");
        var temp = TempPathFor(path);
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                source.CopyTo(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: false);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>Moves a finished temporary file over the target.</summary>
    public static void Commit(string temp, string path)
    {
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        File.Move(temp, path, overwrite: true);
    }

    internal static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
