/*
 * Writes a 58-byte header field by field, then the samples narrowed to float. The field order and
 * sizes are the format itself, so none can be moved.
 */
namespace SoundGen.Pipeline;

/// <summary>Writes mono 32-bit float WAV: no quantisation before the encoder sees the samples.</summary>
public static class WavWriter
{
    public static void WriteMono(string path, double[] samples, int rate)
    {
        using var stream = File.Create(path);
        using var w = new BinaryWriter(stream);
        int dataBytes = samples.Length * 4;
        w.Write("RIFF"u8);
        // Counts everything after this field: 50 header bytes plus the data, so 44100 samples give
        // 176450.
        w.Write(4 + (8 + 18) + (8 + 4) + (8 + dataBytes));
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(18);
        w.Write((short)3); // IEEE float
        w.Write((short)1);
        w.Write(rate);
        // Bytes per second: one channel of 4-byte samples.
        w.Write(rate * 4);
        w.Write((short)4);
        w.Write((short)32);
        w.Write((short)0);
        w.Write("fact"u8);
        w.Write(4);
        w.Write(samples.Length);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (double s in samples) w.Write((float)s);
    }
}
