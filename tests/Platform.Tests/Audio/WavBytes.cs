/*
 * Assembles WAVE files in memory for tests, all samples zero. Pcm writes the header, the fmt chunk
 * from Fmt, the extra chunks and then the data, using Chunk for the parts that need padding.
 */
using System.Text;

namespace Platform.Tests.Audio;

/// <summary>Builds small RIFF WAVE files: PCM of a given length, with optional extra chunks before the data.</summary>
public static class WavBytes
{
    /// <summary>
    /// The data size field takes declaredDataBytes when given, while the bytes written stay frames
    /// * block, so a test can make a header that disagrees with its content.
    /// </summary>
    public static byte[] Pcm(int channels, int rate, int frames, int bits = 16, int? declaredDataBytes = null, params (string id, byte[] body)[] extra)
    {
        int block = channels * bits / 8;
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        w.Write(0);
        w.Write(Encoding.ASCII.GetBytes("WAVE"));
        Chunk(w, "fmt ", Fmt(1, channels, rate, block, bits));
        foreach (var (id, body) in extra) Chunk(w, id, body);
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(declaredDataBytes ?? frames * block);
        w.Write(new byte[frames * block]);
        w.Flush();
        var bytes = ms.ToArray();
        // The RIFF size leaves out the first eight bytes and is known only once everything is
        // written. Ten mono 16-bit frames give 12 + 24 + 8 + 20 = 64 bytes, so the field gets 56.
        BitConverter.TryWriteBytes(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    public static byte[] Fmt(int tag, int channels, int rate, int block, int bits)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write((short)tag);
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * block);
        w.Write((short)block);
        w.Write((short)bits);
        w.Flush();
        return ms.ToArray();
    }

    static void Chunk(BinaryWriter w, string id, byte[] body)
    {
        w.Write(Encoding.ASCII.GetBytes(id));
        w.Write(body.Length);
        w.Write(body);
        // RIFF chunks start on even offsets. A body of 3 bytes is followed by one zero, which the
        // size field, still 3, does not count.
        if ((body.Length & 1) == 1) w.Write((byte)0);
    }
}
