using System.Buffers.Binary;

namespace Platform.Audio.Formats;

/// <summary>
/// Ogg Vorbis length without decoding: channels and rate from the identification header on the first page,
/// the sample count from the granule position of the stream's last page, found by scanning back from the
/// end for a page whose checksum holds.
/// </summary>
internal static class OggVorbisFile
{
    const int HeaderSize = 27;
    const int MaxPage = HeaderSize + 255 + 255 * 255;

    static readonly uint[] CrcTable = BuildCrcTable();

    public static string? Read(Stream s, out AudioFileInfo info)
    {
        info = default;
        var head = StreamBytes.ReadUpTo(s, 0, MaxPage);
        if (!TryPage(head, 0, out var first)) return "damaged first Ogg page";
        var id = head.AsSpan(first.Body, first.BodyLength);
        if (id.Length < 30 || id[0] != 1 || !id[1..7].SequenceEqual("vorbis"u8)) return "Ogg stream is not Vorbis";
        if (BinaryPrimitives.ReadUInt32LittleEndian(id[7..]) != 0) return "unknown Vorbis version";
        int channels = id[11];
        long rate = BinaryPrimitives.ReadUInt32LittleEndian(id[12..]);
        if (channels == 0 || rate is 0 or > int.MaxValue) return "bad Vorbis identification header";

        // The last page of the stream carries the total sample count as its granule position.
        long tailStart = Math.Max(0, s.Length - 2L * MaxPage);
        var tail = tailStart == 0 && head.Length == s.Length ? head : StreamBytes.ReadUpTo(s, tailStart, 2 * MaxPage);
        for (int at = tail.Length - HeaderSize; at >= 0; at--)
        {
            // The first page holds only the identification header, never audio.
            if (tail[at] != (byte)'O' || tailStart + at == 0 || !TryPage(tail, at, out var page)) continue;
            if (page.Serial != first.Serial || page.Granule == -1) continue;
            if (page.Granule < 0) return "bad granule position on the last page";
            if (page.Granule == 0) return "no audio pages";
            info = new AudioFileInfo("ogg", channels, (int)rate, page.Granule);
            return null;
        }
        return "no complete last Ogg page";
    }

    readonly record struct Page(int Body, int BodyLength, long Granule, uint Serial);

    /// <summary>A whole page at <paramref name="at"/>: capture pattern, version 0, fits the buffer, checksum right.</summary>
    static bool TryPage(byte[] buf, int at, out Page page)
    {
        page = default;
        var h = buf.AsSpan(at);
        if (h.Length < HeaderSize || !h[..4].SequenceEqual("OggS"u8) || h[4] != 0) return false;
        int segments = h[26];
        if (h.Length < HeaderSize + segments) return false;
        int bodyLength = 0;
        for (int i = 0; i < segments; i++) bodyLength += h[HeaderSize + i];
        int size = HeaderSize + segments + bodyLength;
        if (h.Length < size) return false;
        if (Checksum(h[..size]) != BinaryPrimitives.ReadUInt32LittleEndian(h[22..])) return false;
        page = new Page(at + HeaderSize + segments, bodyLength, BinaryPrimitives.ReadInt64LittleEndian(h[6..]), BinaryPrimitives.ReadUInt32LittleEndian(h[14..]));
        return true;
    }

    /// <summary>The page checksum (CRC-32, polynomial 0x04C11DB7, unreflected) with its own field read as zeros.</summary>
    static uint Checksum(ReadOnlySpan<byte> page)
    {
        uint crc = 0;
        for (int i = 0; i < page.Length; i++)
        {
            byte b = i is >= 22 and < 26 ? (byte)0 : page[i];
            crc = (crc << 8) ^ CrcTable[(crc >> 24) ^ b];
        }
        return crc;
    }

    static uint[] BuildCrcTable()
    {
        var t = new uint[256];
        for (uint i = 0; i < 256; i++)
        {
            uint r = i << 24;
            for (int k = 0; k < 8; k++) r = (r & 0x80000000u) != 0 ? (r << 1) ^ 0x04C11DB7u : r << 1;
            t[i] = r;
        }
        return t;
    }
}
