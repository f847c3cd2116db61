/*
 * Builds PNG bytes by hand, so tests can state any size, even one the pixel data does not match.
 * Header gives just the signature and the IHDR chunk, while Encode adds compressed rows and the
 * end chunk, passing each chunk through Chunk for its length and checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace TestSupport;

/// <summary>PNG test data: the start of a file of a given size (enough for the size reader), or a whole valid file.</summary>
public static class TestPng
{
    public static byte[] Header(int width, int height)
    {
        // 8 bytes of signature and 25 of IHDR chunk: length, type, 13 of data and a checksum,
        // which stays zero here.
        var b = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(b, 0);
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(20), height);
        b[24] = 8;
        b[25] = 6;
        return b;
    }

    /// <summary>A whole RGBA PNG of one colour; <paramref name="rows"/> of pixel data (all of them by default) whatever the stated height.</summary>
    public static byte[] Encode(int width, int height, int? rows = null)
    {
        using var raw = new MemoryStream();
        // Closed before raw is read, because closing writes the last of the compressed data.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            int w = Math.Max(0, width);
            // Each row starts with a filter byte, left at 0 for none, followed by four bytes a
            // pixel.
            var row = new byte[1 + w * 4];
            for (int x = 0; x < w; x++) { row[1 + x * 4] = 200; row[4 + x * 4] = 255; }
            // With height 5 and rows 3 the header states 5 but only 3 rows follow.
            for (int y = 0; y < (rows ?? height); y++) z.Write(row);
        }
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        ihdr[8] = 8;
        ihdr[9] = 6;
        Chunk(png, "IHDR", ihdr);
        Chunk(png, "IDAT", raw.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    static void Chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        System.Text.Encoding.ASCII.GetBytes(type).CopyTo(head, 4);
        s.Write(head);
        s.Write(data);
        var crc = new byte[4];
        // The checksum covers the type and the data but not the length.
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc([.. head.AsSpan(4), .. data]));
        s.Write(crc);
    }

    static uint Crc(byte[] data)
    {
        uint c = 0xFFFFFFFF;
        foreach (var b in data)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        }
        return ~c;
    }
}
