namespace Platform.Audio.Formats;

/// <summary>Positioned reads of a seekable stream.</summary>
internal static class StreamBytes
{
    /// <summary>Fills <paramref name="buffer"/> from <paramref name="position"/>; false when the stream ends first.</summary>
    public static bool ReadAt(Stream s, long position, Span<byte> buffer)
    {
        if (position < 0 || position + buffer.Length > s.Length) return false;
        s.Position = position;
        s.ReadExactly(buffer);
        return true;
    }

    /// <summary>Up to <paramref name="count"/> bytes from <paramref name="position"/>, fewer at the end of the stream.</summary>
    public static byte[] ReadUpTo(Stream s, long position, int count)
    {
        long n = Math.Clamp(s.Length - position, 0, count);
        var buffer = new byte[n];
        s.Position = position;
        s.ReadExactly(buffer);
        return buffer;
    }
}
