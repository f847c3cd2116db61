namespace Platform.Audio.Formats;

/// <summary>
/// Reads the length and layout of a WAV, Ogg Vorbis or MP3 file from its headers alone, without decoding
/// it, so clip lengths are known with no audio device. The format is told by the file's first bytes.
/// </summary>
public static class AudioFileReader
{
    /// <summary>Reads a file's layout; false with a short reason when the file is missing, unknown or damaged.</summary>
    public static bool TryRead(string path, out AudioFileInfo info, out string error)
    {
        info = default;
        try
        {
            using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, FileOptions.RandomAccess);
            error = Read(s, out info) ?? "";
            return error.Length == 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>Reads a seekable stream's layout; the reason it cannot, or null.</summary>
    public static string? Read(Stream s, out AudioFileInfo info)
    {
        info = default;
        Span<byte> magic = stackalloc byte[4];
        if (!StreamBytes.ReadAt(s, 0, magic)) return "file too short";
        if (magic.SequenceEqual("RIFF"u8)) return WavFile.Read(s, out info);
        if (magic.SequenceEqual("OggS"u8)) return OggVorbisFile.Read(s, out info);
        if (magic[..3].SequenceEqual("ID3"u8) || (magic[0] == 0xFF && (magic[1] & 0xE0) == 0xE0)) return Mp3File.Read(s, out info);
        return "not a WAV, Ogg Vorbis or MP3 file";
    }
}
