namespace Platform.Graphics;

/// <summary>
/// A picture whose pixels change while it is shown (a video's current picture): RGBA rows from the top, opaque or
/// premultiplied. Changed on the main thread only; the renderer uploads it again when <see cref="Version"/> moves.
/// </summary>
public sealed class LivePixels
{
    byte[] rgba;

    public LivePixels(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a picture needs a size");
        Width = width;
        Height = height;
        rgba = new byte[checked(width * height * 4)];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The current pixels, Width x Height x 4 bytes.</summary>
    public ReadOnlySpan<byte> Rgba => rgba;

    /// <summary>Goes up by one each time the pixels change.</summary>
    public int Version { get; private set; }

    /// <summary>The owner is done with it; the renderer frees what it made for it.</summary>
    public bool Released { get; private set; }

    /// <summary>Shows <paramref name="buffer"/> (of the same size) and hands back the buffer shown until now, for reuse.</summary>
    public byte[] Swap(byte[] buffer)
    {
        if (buffer.Length != rgba.Length) throw new ArgumentException("the buffer is not the picture's size", nameof(buffer));
        var old = rgba;
        rgba = buffer;
        Version++;
        return old;
    }

    public void Release() => Released = true;
}
