using System.Buffers.Binary;
using System.Text;

namespace HouseAdServer.Tests;

/// <summary>Reads the length of an MP4 file from its movie header, enough to check a clip without a decoder.</summary>
public static class Mp4Box
{
    public static bool LooksLikeMp4(byte[] file) => file.Length > 12 && Encoding.ASCII.GetString(file, 4, 4) == "ftyp";

    public static double DurationSeconds(byte[] file)
    {
        int at = IndexOf(file, "mvhd"u8);
        if (at < 0) throw new InvalidDataException("no movie header");
        int version = file[at + 4];
        var span = file.AsSpan(at + 8);
        return version == 1
            ? BinaryPrimitives.ReadUInt64BigEndian(span[24..]) / (double)BinaryPrimitives.ReadUInt32BigEndian(span[16..])
            : BinaryPrimitives.ReadUInt32BigEndian(span[12..]) / (double)BinaryPrimitives.ReadUInt32BigEndian(span[8..]);
    }

    static int IndexOf(byte[] haystack, ReadOnlySpan<byte> needle) => haystack.AsSpan().IndexOf(needle);
}
