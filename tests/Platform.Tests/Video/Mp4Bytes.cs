/*
 * Builds MP4 data in memory from nested boxes, with just the fields filled in that describe
 * timing, size, rotation, track kind and sample count. Box is the base: the other builders fill a
 * zeroed body at fixed offsets and wrap it, and Track, File and Clip nest the results into larger
 * parts. Numbers are written big-endian, as the format demands. The media data is only zeros, so
 * the output describes a clip but holds no pictures.
 */
using System.Buffers.Binary;
using System.Text;

namespace Platform.Tests.Video;

/// <summary>Small MP4 files built box by box, to reach the header reader's every branch and refusal.</summary>
public static class Mp4Bytes
{
    /// <summary>
    /// The size field counts its own 8-byte header, so a 25-byte body gives a box of 33. The type
    /// must be four ASCII characters, since the content starts right after them at offset 8.
    /// </summary>
    public static byte[] Box(string type, params byte[][] content)
    {
        int size = 8 + content.Sum(c => c.Length);
        var b = new byte[size];
        BinaryPrimitives.WriteUInt32BigEndian(b, (uint)size);
        Encoding.ASCII.GetBytes(type).CopyTo(b, 4);
        int at = 8;
        foreach (var c in content)
        {
            c.CopyTo(b, at);
            at += c.Length;
        }
        return b;
    }

    /// <summary>A box header claiming <paramref name="size"/> bytes (64-bit form when it does not fit 32 bits), followed by nothing.</summary>
    public static byte[] Header(string type, ulong size)
    {
        bool large = size > uint.MaxValue;
        var b = new byte[large ? 16 : 8];
        // A 32-bit size of 1 tells the reader that the real size follows the type as 64 bits.
        BinaryPrimitives.WriteUInt32BigEndian(b, large ? 1u : (uint)size);
        Encoding.ASCII.GetBytes(type).CopyTo(b, 4);
        if (large) BinaryPrimitives.WriteUInt64BigEndian(b.AsSpan(8), size);
        return b;
    }

    public static byte[] Ftyp() => Box("ftyp", Encoding.ASCII.GetBytes("isom"), new byte[4], Encoding.ASCII.GetBytes("isommp41"));

    public static byte[] Mvhd(uint timescale, ulong duration, int version = 0) => Box("mvhd", Timing(timescale, duration, version, 100 - (version == 1 ? 32 : 20)));

    public static byte[] Mdhd(uint timescale, ulong duration) => Box("mdhd", Timing(timescale, duration, 0, 4));

    /// <summary>
    /// Version 1 stores the two timestamps before the timescale, and the duration after it, in 64
    /// bits instead of 32, which moves the timescale from offset 12 to 20. Version 0 keeps only the
    /// low 32 bits of the duration, so longer ones need version 1.
    /// </summary>
    static byte[] Timing(uint timescale, ulong duration, int version, int tail)
    {
        var b = new byte[(version == 1 ? 32 : 20) + tail];
        b[0] = (byte)version;
        if (version == 1)
        {
            BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(20), timescale);
            BinaryPrimitives.WriteUInt64BigEndian(b.AsSpan(24), duration);
        }
        else
        {
            BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(12), timescale);
            BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(16), (uint)duration);
        }
        return b;
    }

    /// <summary>A track header; a quarter turn puts the rotation matrix {0, 1, -1, 0} in.</summary>
    public static byte[] Tkhd(int width, int height, int version = 0, bool quarterTurn = false)
    {
        // Version 1 widens three earlier fields by 4 bytes each, hence 12 more. The 44 bytes from
        // here on are nine matrix entries of 4 bytes, then width and height.
        int matrix = version == 1 ? 52 : 40;
        var b = new byte[matrix + 44];
        b[0] = (byte)version;
        // One in 16.16 fixed point. The matrix's last entry uses 2.30 instead, where one is
        // 0x40000000.
        int one = 0x10000;
        var m = quarterTurn ? new[] { 0, one, 0, -one, 0, 0, 0, 0, 0x40000000 } : new[] { one, 0, 0, 0, one, 0, 0, 0, 0x40000000 };
        for (int i = 0; i < 9; i++) BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(matrix + i * 4), m[i]);
        // The size is 16.16 fixed point as well, so whole pixels go in the upper half.
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(matrix + 36), (uint)width << 16);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(matrix + 40), (uint)height << 16);
        return Box("tkhd", b);
    }

    public static byte[] Hdlr(string kind)
    {
        // The kind follows two 4-byte fields, and the final zero byte ends an empty name.
        var b = new byte[25];
        Encoding.ASCII.GetBytes(kind).CopyTo(b, 8);
        return Box("hdlr", b);
    }

    public static byte[] Stsz(uint samples)
    {
        var b = new byte[12];
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(8), samples);
        return Box("stsz", b);
    }

    /// <summary>
    /// Two seconds at a rate of 25 give a duration of 2000 in thousandths and 50 samples, so
    /// dividing samples by seconds gives the rate back.
    /// </summary>
    public static byte[] Track(string kind, int width, int height, double seconds, double rate, int tkhdVersion = 0, bool quarterTurn = false) =>
        Box("trak", Tkhd(width, height, tkhdVersion, quarterTurn),
            Box("mdia", Mdhd(1000, (ulong)(seconds * 1000)), Hdlr(kind),
                Box("minf", Box("stbl", Stsz((uint)Math.Round(seconds * rate))))));

    /// <summary>A whole file: ftyp, a moov with the boxes given, and a little mdat.</summary>
    public static byte[] File(params byte[][] moovContent) => Concat(Ftyp(), Box("moov", moovContent), Box("mdat", new byte[64]));

    /// <summary>A plain clip of <paramref name="seconds"/> at <paramref name="rate"/> pictures a second, with or without sound.</summary>
    public static byte[] Clip(double seconds = 2, int width = 64, int height = 48, double rate = 25, bool sound = false)
    {
        var parts = new List<byte[]> { Mvhd(1000, (ulong)(seconds * 1000)), Track("vide", width, height, seconds, rate) };
        // A sound track has no picture size, and its sample rate of 43 differs from the default
        // picture rate, so mixing up the tracks would show.
        if (sound) parts.Add(Track("soun", 0, 0, seconds, 43));
        return File(parts.ToArray());
    }

    public static byte[] Concat(params byte[][] parts) => parts.SelectMany(p => p).ToArray();
}
