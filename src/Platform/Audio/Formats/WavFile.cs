using System.Buffers.Binary;

namespace Platform.Audio.Formats;

/// <summary>RIFF WAVE headers: the format chunk gives channels, rate and block size; the data chunk the length.</summary>
internal static class WavFile
{
    public static string? Read(Stream s, out AudioFileInfo info)
    {
        info = default;
        Span<byte> b = stackalloc byte[16];
        if (!StreamBytes.ReadAt(s, 8, b[..4]) || !b[..4].SequenceEqual("WAVE"u8)) return "RIFF file is not WAVE";
        int tag = 0, channels = 0, rate = 0, blockAlign = 0;
        long dataBytes = -1, factSamples = -1;
        long pos = 12, length = s.Length;
        while (pos + 8 <= length)
        {
            StreamBytes.ReadAt(s, pos, b[..8]);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(b[4..8]);
            var id = b[..4];
            long body = pos + 8;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || !StreamBytes.ReadAt(s, body, b)) return "format chunk too short";
                tag = BinaryPrimitives.ReadUInt16LittleEndian(b);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(b[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(b[4..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(b[12..]);
            }
            else if (id.SequenceEqual("fact"u8) && size >= 4 && StreamBytes.ReadAt(s, body, b[..4]))
            {
                factSamples = BinaryPrimitives.ReadUInt32LittleEndian(b);
            }
            else if (id.SequenceEqual("data"u8))
            {
                // A writer that never came back to fill in the size, or a cut file: count what is there.
                dataBytes = Math.Min(size, length - body);
                if (channels > 0) break;
            }
            pos = body + size + (size & 1);
        }
        if (channels <= 0 || rate <= 0 || blockAlign <= 0) return "no valid format chunk";
        if (dataBytes < 0) return "no data chunk";
        // PCM, float, A-law, mu-law and the extensible wrapper store whole frames; other codings need the fact chunk.
        bool frames = tag is 1 or 3 or 6 or 7 or 0xFFFE;
        long samples = frames ? dataBytes / blockAlign : factSamples;
        if (samples < 0) return $"compressed WAV (format {tag}) without a sample count";
        info = new AudioFileInfo("wav", channels, rate, samples);
        return null;
    }
}
