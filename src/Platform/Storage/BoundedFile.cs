namespace Platform.Storage;

/// <summary>
/// Reads a whole file only when it is no larger than a limit, checked before anything is read, so a huge or
/// hostile file costs neither memory nor a frozen frame. Missing files read as null; anything but a regular file
/// in the file's place (<see cref="SafeFile"/>) and an oversized file throw an <see cref="IOException"/> that names the problem.
/// </summary>
public static class BoundedFile
{
    const int ChunkSize = 64 * 1024;

    /// <summary>The whole file, or null when there is none; throws <see cref="FileTooLargeException"/> past <paramref name="maxBytes"/>.</summary>
    public static byte[]? ReadAllBytes(string path, long maxBytes)
    {
        using var stream = SafeFile.OpenRead(path);
        if (stream == null) return null;
        {
            if (stream.CanSeek && stream.Length > maxBytes) throw new FileTooLargeException(path, stream.Length, maxBytes);
            // Read in chunks up to one byte past the limit: the length a file reports can lie or grow meanwhile.
            using var buffer = new MemoryStream(stream.CanSeek ? (int)stream.Length : ChunkSize);
            var chunk = new byte[(int)Math.Min(ChunkSize, maxBytes + 1)];
            int n;
            while ((n = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes + 1 - buffer.Length))) > 0)
            {
                buffer.Write(chunk, 0, n);
                if (buffer.Length > maxBytes) throw new FileTooLargeException(path, buffer.Length, maxBytes);
            }
            return buffer.ToArray();
        }
    }

    /// <summary>Moves a file that could not be read to FILE.corrupt-TIMESTAMP (then -2, -3, ...) beside it; returns the new path.</summary>
    public static string MoveAside(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = path + ".corrupt-" + stamp;
        for (int i = 2; File.Exists(aside) || Directory.Exists(aside); i++) aside = path + ".corrupt-" + stamp + "-" + i;
        File.Move(path, aside);
        return aside;
    }
}
