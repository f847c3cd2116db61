/*
 * Problem picks a checker by the leading bytes; each returns a reason for refusal, or null when
 * the picture passes. PngProblem walks the chunks, verifying each checksum and gathering the pixel
 * data, then inflates that data and compares its length with what RawLength computes from the
 * header. JpegProblem only follows the segment structure and does not decode the scans. Both apply
 * the size budget as soon as the size is read, before going on to the pixel data.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Platform.Graphics;

/// <summary>
/// Checks a whole PNG or JPEG file before it is accepted (a downloaded picture), not just its header: a size
/// within <see cref="PictureBudget"/>, every part present and whole, nothing cut short. A PNG's chunks and
/// their checksums are read and its pixel data inflated (without keeping it) to the exact length its size
/// needs; a JPEG's segments are walked through its scans to the end-of-image marker.
/// </summary>
public static class PictureCheck
{
    static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>Why the bytes are not an acceptable picture; none when they are.</summary>
    public static string? Problem(ReadOnlySpan<byte> b)
    {
        if (b.Length >= 8 && b[..8].SequenceEqual(PngSignature)) return PngProblem(b);
        if (b.Length >= 2 && b[0] == 0xFF && b[1] == 0xD8) return JpegProblem(b);
        return "it is not a PNG or JPEG picture";
    }

    static ReadOnlySpan<byte> PngSignature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    static string? PngProblem(ReadOnlySpan<byte> b)
    {
        int pos = 8, width = 0, height = 0, depth = 0, colour = 0, interlace = 0;
        bool header = false, palette = false, end = false;
        using var data = new MemoryStream();
        while (!end)
        {
            // Twelve bytes are the smallest chunk: length, type and checksum of four bytes each,
            // around an empty body.
            if (pos + 12 > b.Length) return "the PNG is cut short";
            uint length = BinaryPrimitives.ReadUInt32BigEndian(b[pos..]);
            // Must come before the slices: it makes the casts to int valid, and the sum is done in
            // long so a huge length cannot wrap round.
            if (length > int.MaxValue || pos + 12 + (long)length > b.Length) return "the PNG is cut short";
            var type = b.Slice(pos + 4, 4);
            var body = b.Slice(pos + 8, (int)length);
            // The checksum covers type and body but not the length. For a 13-byte header chunk at
            // 8, the body starts at 16, the checksum at 29 and the next chunk at 33.
            if (Crc(b.Slice(pos + 4, 4 + (int)length)) != BinaryPrimitives.ReadUInt32BigEndian(b[(pos + 8 + (int)length)..]))
                return $"the PNG's {System.Text.Encoding.ASCII.GetString(type)} chunk is damaged";
            pos += 12 + (int)length;
            if (!header)
            {
                if (!type.SequenceEqual("IHDR"u8) || length != 13) return "the PNG does not start with its header";
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                depth = body[8];
                colour = body[9];
                interlace = body[12];
                if (PictureBudget.Refusal(width, height) is { } refused) return refused;
                // Zero channels marks a colour and depth pair that is not allowed.
                if (Channels(colour, depth) == 0 || body[10] != 0 || body[11] != 0 || interlace > 1) return "the PNG's header is not valid";
                header = true;
            }
            else if (type.SequenceEqual("PLTE"u8)) palette = true;
            else if (type.SequenceEqual("IDAT"u8)) data.Write(body);
            else if (type.SequenceEqual("IEND"u8)) end = true;
        }
        if (colour == 3 && !palette) return "the PNG has no palette";
        if (data.Length == 0) return "the PNG has no pixel data";
        long expected = RawLength(width, height, Channels(colour, depth) * depth, interlace == 1);
        data.Position = 0;
        long inflated = 0;
        try
        {
            using var z = new ZLibStream(data, CompressionMode.Decompress);
            var buffer = new byte[64 * 1024];
            int n;
            while ((n = z.Read(buffer)) > 0)
            {
                inflated += n;
                // Stopping at the first surplus bounds the work: a small file that inflates
                // enormously is dropped within one buffer of the expected length.
                if (inflated > expected) return "the PNG holds more pixel data than its size";
            }
        }
        catch (InvalidDataException) { return "the PNG's pixel data is damaged"; }
        return inflated == expected ? null : "the PNG's pixel data is cut short";
    }

    static int Channels(int colour, int depth) => colour switch
    {
        0 when depth is 1 or 2 or 4 or 8 or 16 => 1,
        2 when depth is 8 or 16 => 3,
        3 when depth is 1 or 2 or 4 or 8 => 1,
        4 when depth is 8 or 16 => 2,
        6 when depth is 8 or 16 => 4,
        _ => 0,
    };

    // Filtered rows: one filter byte each, then the row's pixels; an interlaced picture has seven passes.
    static long RawLength(int width, int height, int bitsPerPixel, bool interlaced)
    {
        // Row bits are rounded up to whole bytes: 10 pixels at 1 bit take 2 bytes, 3 with the
        // filter byte. An empty pass takes nothing, not even filter bytes.
        static long Pass(long w, long h, int bpp) => w == 0 || h == 0 ? 0 : h * (1 + (w * bpp + 7) / 8);
        if (!interlaced) return Pass(width, height, bitsPerPixel);
        // Groups of four, one per pass: first column, first row, column step, row step.
        ReadOnlySpan<int> pass = [0, 0, 8, 8, 4, 0, 8, 8, 0, 4, 4, 8, 2, 0, 4, 4, 0, 2, 2, 4, 1, 0, 2, 2, 0, 1, 1, 2];
        long total = 0;
        for (int i = 0; i < pass.Length; i += 4)
        {
            // Division rounding up counts the columns a pass touches. Width 10 gives 2 for start
            // 0, step 8 (columns 0 and 8); width 1 with start 4, step 8 gives 0.
            long w = (width - pass[i] + pass[i + 2] - 1) / pass[i + 2];
            long h = (height - pass[i + 1] + pass[i + 3] - 1) / pass[i + 3];
            total += Pass(Math.Max(0, w), Math.Max(0, h), bitsPerPixel);
        }
        return total;
    }

    static string? JpegProblem(ReadOnlySpan<byte> b)
    {
        int i = 2;
        bool frame = false, scan = false;
        while (true)
        {
            if (i + 2 > b.Length) return "the JPEG is cut short";
            if (b[i] != 0xFF) return "the JPEG's segments are damaged";
            byte marker = b[i + 1];
            // A marker may be preceded by extra 0xFF bytes; step over them one at a time.
            if (marker == 0xFF) { i++; continue; }
            if (marker == 0xD9) return !frame ? "the JPEG has no frame" : !scan ? "the JPEG has no picture data" : null;
            // These markers stand alone, with no length field to read.
            if (marker == 0x01 || marker is >= 0xD0 and <= 0xD7) { i += 2; continue; }
            if (i + 4 > b.Length) return "the JPEG is cut short";
            int len = BinaryPrimitives.ReadUInt16BigEndian(b[(i + 2)..]);
            // The length counts its own two bytes but not the marker, so a value under 2 is
            // impossible.
            if (len < 2 || i + 2 + len > b.Length) return "the JPEG is cut short";
            if (marker is >= 0xC0 and <= 0xCF && marker != 0xC4 && marker != 0xC8 && marker != 0xCC)
            {
                // Eight bytes reach past the width field, which keeps both reads below inside the
                // segment.
                if (len < 8) return "the JPEG's frame is damaged";
                int height = BinaryPrimitives.ReadUInt16BigEndian(b[(i + 5)..]);
                int width = BinaryPrimitives.ReadUInt16BigEndian(b[(i + 7)..]);
                if (PictureBudget.Refusal(width, height) is { } refused) return refused;
                frame = true;
            }
            i += 2 + len;
            // Only a scan header is followed by data outside any segment; other segments lead
            // straight to the next marker.
            if (marker != 0xDA) continue;
            if (!frame) return "the JPEG's picture data comes before its frame";
            scan = true;
            // Entropy-coded data runs to the next marker that is neither a stuffed zero nor a restart.
            while (i + 1 < b.Length && !(b[i] == 0xFF && b[i + 1] != 0x00 && b[i + 1] is not (>= 0xD0 and <= 0xD7))) i++;
        }
    }

    static uint Crc(ReadOnlySpan<byte> data)
    {
        // The standard CRC-32: all bits set at the start, inverted at the end, one table lookup
        // per byte.
        uint c = 0xFFFFFFFF;
        foreach (var x in data) c = CrcTable[(c ^ x) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFF;
    }

    static uint[] MakeCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Each entry is its index pushed through eight single-bit steps, which lets Crc take a
            // whole byte at once.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}
