/*
 * Works out the channels, sample rate and sample count of an MPEG audio stream. Read steps over a
 * leading ID3 tag, loads one window of bytes and lets FindFirstFrame choose a frame in it.
 * XingSamples then looks for a stored count, and only its -1 makes Read step through the stream
 * frame by frame. Both the search and the walk rely on TryHeader, whose derived length says where
 * the next header must begin.
 */
using System.Buffers.Binary;

namespace Platform.Audio.Formats;

/// <summary>
/// MP3 length without decoding: from the frame count of a Xing/Info header (less the encoder's delay and
/// padding when a LAME tag gives them), else by walking the frame headers.
/// </summary>
internal static class Mp3File
{
    /// <summary>
    /// A first frame beyond this many bytes after the ID3 tag is not found, and Read reports an
    /// error.
    /// </summary>
    const int SyncWindow = 64 * 1024;

    /// <summary>
    /// In kbit/s, by the header's four-bit index; TryHeader rejects 0 and 15, so fifteen entries
    /// are enough.
    /// </summary>
    static readonly short[][] Bitrates =
    [
        [0, 32, 64, 96, 128, 160, 192, 224, 256, 288, 320, 352, 384, 416, 448], // MPEG-1 layer I
        [0, 32, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320, 384],    // MPEG-1 layer II
        [0, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320],     // MPEG-1 layer III
        [0, 32, 48, 56, 64, 80, 96, 112, 128, 144, 160, 176, 192, 224, 256],    // MPEG-2/2.5 layer I
        [0, 8, 16, 24, 32, 40, 48, 56, 64, 80, 96, 112, 128, 144, 160],         // MPEG-2/2.5 layers II, III
    ];

    /// <summary>
    /// MPEG-1 rates; TryHeader halves them for MPEG-2 and quarters them for MPEG-2.5: 44100 gives
    /// 22050 or 11025.
    /// </summary>
    static readonly int[] Rates = [44100, 48000, 32000];

    readonly record struct Frame(bool Mpeg1, int Layer, int Rate, int Channels, int Length, int Samples);

    public static string? Read(Stream s, out AudioFileInfo info)
    {
        info = default;
        long start = SkipId3(s);
        var window = StreamBytes.ReadUpTo(s, start, SyncWindow);
        int at = FindFirstFrame(window, s.Length - start, out var first);
        if (at < 0) return "no MPEG audio frame found";
        long firstPos = start + at;

        long samples = XingSamples(window.AsSpan(at, Math.Min(first.Length, window.Length - at)), first);
        if (samples < 0)
        {
            long frames = 0;
            Span<byte> h = stackalloc byte[4];
            // Ends at the first bytes that are no header, or at the end of the stream. An accepted
            // length is at least 24 bytes, so the walk always advances.
            for (long p = firstPos; StreamBytes.ReadAt(s, p, h) && TryHeader(BinaryPrimitives.ReadUInt32BigEndian(h), out var f); p += f.Length)
                frames++;
            samples = frames * first.Samples;
        }
        info = new AudioFileInfo("mp3", first.Channels, first.Rate, samples);
        return null;
    }

    static long SkipId3(Stream s)
    {
        Span<byte> h = stackalloc byte[10];
        if (!StreamBytes.ReadAt(s, 0, h) || !h[..3].SequenceEqual("ID3"u8)) return 0;
        // Each size byte carries seven bits, so 00 00 02 01 is 257; the ten-byte header and
        // optional footer are not included.
        int size = (h[6] & 0x7F) << 21 | (h[7] & 0x7F) << 14 | (h[8] & 0x7F) << 7 | (h[9] & 0x7F);
        return 10 + size + ((h[5] & 0x10) != 0 ? 10 : 0);
    }

    /// <summary>First frame header followed by another one (or the end), so a stray sync pattern is not taken.</summary>
    static int FindFirstFrame(byte[] w, long available, out Frame frame)
    {
        frame = default;
        for (int i = 0; i + 4 <= w.Length; i++)
        {
            if (w[i] != 0xFF || !TryHeader(BinaryPrimitives.ReadUInt32BigEndian(w.AsSpan(i)), out var f)) continue;
            long next = i + f.Length;
            // The third case accepts a frame whose successor starts inside the stream but cannot
            // be read whole from the window. A frame running past the end of the stream is
            // refused.
            bool followed = next == available
                || (next + 4 <= w.Length && TryHeader(BinaryPrimitives.ReadUInt32BigEndian(w.AsSpan((int)next)), out _))
                || (next + 4 > w.Length && next < available);
            if (!followed) continue;
            frame = f;
            return i;
        }
        return -1;
    }

    /// <summary>Samples told by a Xing/Info header in the first frame; -1 when it has none.</summary>
    static long XingSamples(ReadOnlySpan<byte> f, Frame first)
    {
        // The tag follows the side information, whose size varies: offset 36 for MPEG-1 stereo.
        int side = first.Mpeg1 ? (first.Channels == 1 ? 17 : 32) : (first.Channels == 1 ? 9 : 17);
        int x = 4 + side;
        if (first.Layer != 3 || f.Length < x + 12) return -1;
        var tag = f.Slice(x, 4);
        if (!tag.SequenceEqual("Xing"u8) && !tag.SequenceEqual("Info"u8)) return -1;
        uint flags = BinaryPrimitives.ReadUInt32BigEndian(f[(x + 4)..]);
        if ((flags & 1) == 0) return -1;
        long samples = (long)BinaryPrimitives.ReadUInt32BigEndian(f[(x + 8)..]) * first.Samples;
        // Skips the optional fields the flags announce; with all three, MPEG-1 stereo gives 156.
        int lame = x + 12 + ((flags & 2) != 0 ? 4 : 0) + ((flags & 4) != 0 ? 100 : 0) + ((flags & 8) != 0 ? 4 : 0);
        if (f.Length >= lame + 24)
        {
            var encoder = f.Slice(lame, 4);
            if (encoder.SequenceEqual("LAME"u8) || encoder.SequenceEqual("Lavf"u8) || encoder.SequenceEqual("Lavc"u8))
            {
                // Two 12-bit numbers share three bytes: hex 24 04 80 gives delay 576 and padding
                // 1152.
                int delay = f[lame + 21] << 4 | f[lame + 22] >> 4;
                int padding = (f[lame + 22] & 0x0F) << 8 | f[lame + 23];
                if (delay + padding < samples) samples -= delay + padding;
            }
        }
        return samples;
    }

    static bool TryHeader(uint h, out Frame frame)
    {
        frame = default;
        if ((h & 0xFFE00000u) != 0xFFE00000u) return false;
        int version = (int)(h >> 19) & 3;     // 0: MPEG-2.5, 2: MPEG-2, 3: MPEG-1
        int layer = 4 - ((int)(h >> 17) & 3); // 1..3; 4 is reserved
        int bitrateIndex = (int)(h >> 12) & 15;
        int rateIndex = (int)(h >> 10) & 3;
        // Also keeps the table lookups below in range.
        if (version == 1 || layer == 4 || bitrateIndex is 0 or 15 || rateIndex == 3) return false;
        bool mpeg1 = version == 3;
        int rate = Rates[rateIndex] >> (mpeg1 ? 0 : version == 2 ? 1 : 2);
        int kbps = Bitrates[mpeg1 ? layer - 1 : (layer == 1 ? 3 : 4)][bitrateIndex];
        int padding = (int)(h >> 9) & 1;
        int channels = ((h >> 6) & 3) == 3 ? 1 : 2;
        int samples, length;
        if (layer == 1)
        {
            samples = 384;
            length = (12 * kbps * 1000 / rate + padding) * 4;
        }
        else
        {
            samples = layer == 3 && !mpeg1 ? 576 : 1152;
            // MPEG-1 layer III at 128 kbit/s and 44100 Hz: 144 * 128000 / 44100 gives 417, or 418
            // when padded.
            length = samples / 8 * kbps * 1000 / rate + padding;
        }
        frame = new Frame(mpeg1, layer, rate, channels, length, samples);
        return true;
    }
}
