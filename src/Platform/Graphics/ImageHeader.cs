using System.Buffers.Binary;
using System.Numerics;

namespace Platform.Graphics;

/// <summary>Reads the pixel size of PNG and JPEG data from its header, without decoding.</summary>
public static class ImageHeader
{
    /// <summary>The size the header states; none when there is no header or its size is zero or negative.</summary>
    public static Vector2? ReadSize(ReadOnlySpan<byte> b)
    {
        var size = RawSize(b);
        return size is { X: > 0, Y: > 0 } ? size : null;
    }

    static Vector2? RawSize(ReadOnlySpan<byte> b)
    {
        // PNG: signature, then the IHDR chunk with width and height.
        if (b.Length >= 24 && b[0] == 0x89 && b[1] == (byte)'P' && b[2] == (byte)'N' && b[3] == (byte)'G')
            return new Vector2(BinaryPrimitives.ReadInt32BigEndian(b[16..]), BinaryPrimitives.ReadInt32BigEndian(b[20..]));
        if (b.Length >= 4 && b[0] == 0xFF && b[1] == 0xD8)
        {
            int i = 2;
            while (i + 9 < b.Length)
            {
                if (b[i] != 0xFF) { i++; continue; }
                byte marker = b[i + 1];
                if (marker == 0xD8 || marker == 0x01 || (marker >= 0xD0 && marker <= 0xD7)) { i += 2; continue; }
                int len = BinaryPrimitives.ReadUInt16BigEndian(b[(i + 2)..]);
                // Start-of-frame markers carry the size (C0..CF, but not DHT C4, JPG C8, DAC CC).
                if (marker >= 0xC0 && marker <= 0xCF && marker != 0xC4 && marker != 0xC8 && marker != 0xCC)
                    return new Vector2(BinaryPrimitives.ReadUInt16BigEndian(b[(i + 7)..]), BinaryPrimitives.ReadUInt16BigEndian(b[(i + 5)..]));
                i += 2 + len;
            }
        }
        return null;
    }
}
