/*
 * Builds a complete PNG in memory. Square fills a raw RGBA raster, then writes the signature and
 * the header, pixel and end chunks in that order through Chunk, which frames each with its length
 * and a checksum. The checksum table is computed once, when the type is initialised, and only read
 * after that.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Bench;

/// <summary>Writes small RGBA pictures as PNG, so the engine and the bare program load the same files.</summary>
public static class PngWriter
{
    static readonly uint[] Crc = MakeCrcTable();

    /// <summary>A square of one colour with a darker rim, <paramref name="size"/> pixels a side.</summary>
    public static byte[] Square(int size, byte r, byte g, byte b)
    {
        // One filter byte and four bytes a pixel make a row, so size 64 gives 64 * 257 = 16,448
        // bytes.
        var raw = new byte[size * (size * 4 + 1)];
        for (int y = 0, k = 0; y < size; y++)
        {
            raw[k++] = 0; // no filter
            for (int x = 0; x < size; x++)
            {
                // The rim is four pixels wide on each side, so a square of 8 or less is all rim.
                bool rim = x < 4 || y < 4 || x >= size - 4 || y >= size - 4;
                raw[k++] = rim ? (byte)(r / 2) : r;
                raw[k++] = rim ? (byte)(g / 2) : g;
                raw[k++] = rim ? (byte)(b / 2) : b;
                raw[k++] = 255;
            }
        }
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, size);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), size);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(png, "IHDR", header);
        using (var packed = new MemoryStream())
        {
            // Disposing the compressor writes its last block and trailer, so it has to close
            // before packed is read.
            using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(raw);
            Chunk(png, "IDAT", packed.ToArray());
        }
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    static void Chunk(Stream to, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        to.Write(word);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        to.Write(typeBytes);
        to.Write(data);
        uint crc = 0xFFFFFFFF;
        // The checksum covers the type and the data but not the length. It starts from all ones
        // and is inverted when written.
        foreach (var b in typeBytes) crc = Crc[(crc ^ b) & 0xFF] ^ (crc >> 8);
        foreach (var b in data) crc = Crc[(crc ^ b) & 0xFF] ^ (crc >> 8);
        BinaryPrimitives.WriteUInt32BigEndian(word, crc ^ 0xFFFFFFFF);
        to.Write(word);
    }

    static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Eight steps, one for each bit of n. For n = 128, seven shifts leave 1 and the eighth
            // gives 0xEDB88320.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
