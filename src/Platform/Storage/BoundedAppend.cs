namespace Platform.Storage;

/// <summary>
/// Appends to a file we own without letting it grow past a bound: when an append would pass it, the file is
/// rewritten in one step with its newest half (from the start of a line) followed by the new bytes, so the
/// newest lines are kept and the file stays between half the bound and the bound. A file cut mid-line (a crash,
/// a full disk) gets a line break before the new bytes. Only a regular file is appended to (<see cref="SafeFile"/>).
/// </summary>
public static class BoundedAppend
{
    /// <summary>Appends <paramref name="bytes"/> (one or more whole lines); true when the file was cut back to its newest half first.</summary>
    public static bool Append(string path, ReadOnlySpan<byte> bytes, long maxBytes)
    {
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        byte[] kept;
        using (var file = SafeFile.OpenAppend(path))
        {
            var handle = file.SafeFileHandle;
            long length = RandomAccess.GetLength(handle);
            bool midLine = length > 0 && LastByte(handle, length) != '\n';
            if (length + (midLine ? 1 : 0) + bytes.Length <= maxBytes)
            {
                if (midLine) RandomAccess.Write(handle, "\n"u8, length++);
                RandomAccess.Write(handle, bytes, length);
                return false;
            }
            kept = NewestHalf(handle, length, maxBytes);
        }
        var whole = new byte[kept.Length + bytes.Length];
        kept.CopyTo(whole, 0);
        bytes.CopyTo(whole.AsSpan(kept.Length));
        // Replaces the name, never writes through it: the new file is written beside it and renamed over it.
        AtomicFile.WriteAllBytes(path, whole.Length <= maxBytes ? whole : bytes.ToArray());
        return true;
    }

    static int LastByte(Microsoft.Win32.SafeHandles.SafeFileHandle handle, long length)
    {
        Span<byte> last = stackalloc byte[1];
        return RandomAccess.Read(handle, last, length - 1) == 1 ? last[0] : '\n';
    }

    /// <summary>The lines that start in the last half of the bound; none when no line starts there.</summary>
    static byte[] NewestHalf(Microsoft.Win32.SafeHandles.SafeFileHandle handle, long length, long maxBytes)
    {
        long start = Math.Max(0, length - maxBytes / 2);
        var tail = new byte[length - start + 1];
        // One byte before the tail tells whether the tail begins a line.
        long from = Math.Max(0, start - 1);
        int read = 0, n;
        while (read < length - from && (n = RandomAccess.Read(handle, tail.AsSpan(read, (int)(length - from - read)), from + read)) > 0) read += n;
        var span = tail.AsSpan(0, read);
        if (start > 0)
        {
            int lineStart = span.IndexOf((byte)'\n');
            if (lineStart < 0) return [];
            span = span[(lineStart + 1)..];
        }
        if (span.Length > 0 && span[^1] != '\n') return [.. span, (byte)'\n'];
        return span.ToArray();
    }
}
