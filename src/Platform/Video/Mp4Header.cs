using System.Buffers.Binary;
using System.Globalization;

namespace Platform.Video;

/// <summary>
/// Reads a clip's length, picture size, picture rate and sound from the boxes of an MP4 file ('moov', 'mvhd',
/// 'tkhd', 'mdhd', 'hdlr', 'stsz'), with no decoder. Only box headers and a few small boxes are read; a size that
/// runs past its parent, a box too small for its header, an unreadable type or too many boxes is refused at once,
/// so a broken or hostile file costs a few reads and never a large allocation.
/// </summary>
public sealed class Mp4Header
{
    /// <summary>Boxes looked at in one file before it is refused.</summary>
    public const int MaxBoxes = 100_000;

    /// <summary>Largest picture side accepted, in pixels.</summary>
    public const int MaxSide = 8192;

    /// <summary>Longest clip accepted, in seconds.</summary>
    public const double MaxLength = 24 * 3600;

    /// <summary>Picture rate assumed when the header gives none.</summary>
    public const double DefaultFrameRate = 30;

    static readonly HashSet<string> TopLevel = new(StringComparer.Ordinal)
    {
        "ftyp", "styp", "moov", "mdat", "free", "skip", "wide", "pdin", "uuid", "sidx", "moof", "mfra", "meta",
    };

    readonly Stream stream;
    readonly byte[] header = new byte[16];
    int boxes;

    Mp4Header(Stream stream) => this.stream = stream;

    /// <summary>Reads the header of the MP4 file at <paramref name="path"/>; false, with the reason, when it cannot.</summary>
    public static bool TryRead(string path, out VideoClipInfo info, out string error)
    {
        info = default;
        try
        {
            // Only a regular file: a FIFO or a link in a clip's place would hold the frame or read another file.
            using var file = Platform.Storage.SafeFile.OpenRead(path);
            if (file != null) return TryRead(file, out info, out error);
            error = "the file does not exist";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = "the file cannot be read: " + e.Message;
        }
        return false;
    }

    /// <summary>Reads the header of an MP4 file from a seekable stream; false, with the reason, when it cannot.</summary>
    public static bool TryRead(Stream stream, out VideoClipInfo info, out string error)
    {
        info = default;
        error = "";
        try
        {
            info = new Mp4Header(stream).Read();
            return true;
        }
        catch (InvalidDataException e)
        {
            error = e.Message;
        }
        catch (IOException e)
        {
            error = "the file cannot be read: " + e.Message;
        }
        return false;
    }

    VideoClipInfo Read()
    {
        if (!stream.CanSeek) throw new InvalidDataException("the stream cannot seek");
        var file = new Mp4Box("file", 0, stream.Length);
        if (file.Length < 8 || !TopLevel.Contains(TypeAt(0))) throw new InvalidDataException("it is not an MP4 file");
        var moov = Find(file, "moov") ?? throw new InvalidDataException("it has no 'moov' box (not a clip, or cut short)");
        var mvhd = Find(moov, "mvhd") ?? throw new InvalidDataException("it has no 'mvhd' box");
        var (timescale, duration) = ReadTiming(mvhd);
        Mp4Track? video = null;
        bool sound = false;
        foreach (var trak in Children(moov))
        {
            if (trak.Type != "trak") continue;
            var track = ReadTrack(trak);
            if (track.Handler == "soun") sound = true;
            if (track.Handler == "vide" && track.Width > 0 && track.Height > 0 && video == null) video = track;
        }
        if (video is not { } v) throw new InvalidDataException("it has no video track with a picture size");
        double length = timescale > 0 ? duration / (double)timescale : 0;
        double trackLength = v.Timescale > 0 ? v.Duration / (double)v.Timescale : 0;
        if (!(length > 0) || duration == uint.MaxValue || duration == ulong.MaxValue) length = trackLength;
        if (!(length > 0) || length > MaxLength)
            throw new InvalidDataException($"its length ({length.ToString("0.###", CultureInfo.InvariantCulture)} s) is not playable");
        if (v.Width > MaxSide || v.Height > MaxSide) throw new InvalidDataException($"its picture ({v.Width}x{v.Height}) is too large");
        double rate = trackLength > 0 && v.Samples > 0 ? v.Samples / trackLength : 0;
        if (!(rate >= 1 && rate <= 240)) rate = DefaultFrameRate;
        return new VideoClipInfo(length, v.Width, v.Height, rate, sound);
    }

    Mp4Track ReadTrack(Mp4Box trak)
    {
        var t = new Mp4Track();
        if (Find(trak, "tkhd") is { } tkhd) ReadSize(tkhd, ref t);
        if (Find(trak, "mdia") is not { } mdia) return t;
        if (Find(mdia, "hdlr") is { } hdlr)
        {
            var b = Payload(hdlr, 12);
            t.Handler = b.Length >= 12 ? Ascii(b.AsSpan(8, 4)) : "";
        }
        if (Find(mdia, "mdhd") is { } mdhd) (t.Timescale, t.Duration) = ReadTiming(mdhd);
        if (Find(mdia, "minf") is { } minf && Find(minf, "stbl") is { } stbl)
        {
            if (Find(stbl, "stsz") is { } stsz)
            {
                var b = Payload(stsz, 12);
                if (b.Length >= 12) t.Samples = BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(8));
            }
            else if (Find(stbl, "stz2") is { } stz2)
            {
                var b = Payload(stz2, 12);
                if (b.Length >= 12) t.Samples = BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(8));
            }
        }
        return t;
    }

    /// <summary>Width and height (16.16 fixed point) of a 'tkhd'; a quarter-turn matrix swaps them, as the picture is shown.</summary>
    void ReadSize(Mp4Box tkhd, ref Mp4Track t)
    {
        var b = Payload(tkhd, 96);
        if (b.Length < 4) return;
        // The matrix follows the times, ids and a few reserved fields; width and height follow the matrix.
        int matrix = b[0] == 1 ? 52 : 40;
        if (b.Length < matrix + 44) return;
        int matrixA = BinaryPrimitives.ReadInt32BigEndian(b.AsSpan(matrix));
        uint w = BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(matrix + 36)) >> 16;
        uint h = BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(matrix + 40)) >> 16;
        if (w == 0 || h == 0 || w > int.MaxValue || h > int.MaxValue) return;
        (t.Width, t.Height) = matrixA == 0 ? ((int)h, (int)w) : ((int)w, (int)h);
    }

    /// <summary>Timescale and duration of an 'mvhd' or 'mdhd' (version 0 or 1).</summary>
    (uint, ulong) ReadTiming(Mp4Box box)
    {
        var b = Payload(box, 32);
        if (b.Length >= 32 && b[0] == 1)
            return (BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(20)), BinaryPrimitives.ReadUInt64BigEndian(b.AsSpan(24)));
        if (b.Length >= 20 && b[0] == 0)
            return (BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(12)), BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(16)));
        throw new InvalidDataException($"its '{box.Type}' box is cut short or of an unknown version");
    }

    Mp4Box? Find(Mp4Box parent, string type)
    {
        foreach (var b in Children(parent))
            if (b.Type == type) return b;
        return null;
    }

    /// <summary>The boxes inside <paramref name="parent"/>, each checked against the room its parent has left.</summary>
    IEnumerable<Mp4Box> Children(Mp4Box parent)
    {
        long pos = parent.Start;
        while (pos < parent.End)
        {
            if (++boxes > MaxBoxes) throw new InvalidDataException($"it has more than {MaxBoxes} boxes");
            long left = parent.End - pos;
            if (left < 8) throw new InvalidDataException($"a box header at offset {pos} is cut short");
            ReadAt(pos, 8);
            ulong size = BinaryPrimitives.ReadUInt32BigEndian(header);
            string type = TypeOf(header.AsSpan(4, 4), pos);
            long head = 8;
            if (size == 1)
            {
                if (left < 16) throw new InvalidDataException($"box '{type}' at offset {pos} is cut short");
                ReadAt(pos + 8, 8);
                size = BinaryPrimitives.ReadUInt64BigEndian(header);
                head = 16;
            }
            else if (size == 0) size = (ulong)left;
            if (size < (ulong)head) throw new InvalidDataException($"box '{type}' at offset {pos} has a size of {size}, smaller than its header");
            if (size > (ulong)left) throw new InvalidDataException($"box '{type}' at offset {pos} claims {size} bytes, past the end of its parent ({left} left)");
            yield return new Mp4Box(type, pos + head, pos + (long)size);
            pos += (long)size;
        }
    }

    string TypeAt(long pos)
    {
        ReadAt(pos, 8);
        return Ascii(header.AsSpan(4, 4));
    }

    static string TypeOf(ReadOnlySpan<byte> b, long pos)
    {
        foreach (byte c in b)
            if (c < 0x20 || c > 0x7E) throw new InvalidDataException($"the box at offset {pos} has an unreadable type");
        return Ascii(b);
    }

    static string Ascii(ReadOnlySpan<byte> b) => System.Text.Encoding.ASCII.GetString(b);

    /// <summary>The first bytes of a box's contents, at most <paramref name="max"/>.</summary>
    byte[] Payload(Mp4Box box, int max)
    {
        var b = new byte[(int)Math.Min(box.Length, max)];
        stream.Position = box.Start;
        stream.ReadExactly(b);
        return b;
    }

    void ReadAt(long pos, int count)
    {
        stream.Position = pos;
        try { stream.ReadExactly(header, 0, count); }
        catch (EndOfStreamException) { throw new InvalidDataException($"the file ends inside a box header at offset {pos}"); }
    }
}
