/*
 * Checks two layers of sound loading. AudioFileReader takes format, channels, rate and sample
 * count from a file's bytes, and Host.Audio.LoadClip finds a file by name and turns it into a
 * cached clip. The reader tests feed it fixtures or WAV bytes built in memory, some cut or damaged
 * on purpose. The clip tests fill a temporary SoundFolder, start a host on it and read the host's
 * log for warnings.
 */
using Platform.Audio;
using Platform.Audio.Formats;

namespace Platform.Tests.Audio;

/// <summary>Clips by name from the sound folder, and lengths read from file headers without decoding.</summary>
public class AudioClipLoadTests
{
    /// <summary>
    /// Samples are counted per channel, so length is samples divided by rate: 33075 / 22050 = 1.5 s
    /// for noise.ogg, and 17640 / 44100 = 0.4 s for the stereo file.
    /// </summary>
    [Theory]
    [InlineData("noise.ogg", "ogg", 1, 22050, 33075)]
    [InlineData("stereo.ogg", "ogg", 2, 44100, 17640)]
    [InlineData("tone.mp3", "mp3", 1, 22050, 23616)]
    public void Encoded_fixtures_give_their_layout_and_sample_count(string file, string format, int channels, int rate, long samples)
    {
        Assert.True(AudioFileReader.TryRead(SoundFolder.Fixture(file), out var info, out var error), error);
        Assert.Equal(new AudioFileInfo(format, channels, rate, samples), info);
    }

    [Fact]
    public void Wav_length_comes_from_the_data_chunk_past_other_chunks_and_a_cut_file_counts_what_is_there()
    {
        var extra = ("LIST", new byte[] { 1, 2, 3 });
        var wav = WavBytes.Pcm(2, 8000, 4000, extra: extra);
        // Read returns the reason for a failure, so null means success.
        Assert.Null(AudioFileReader.Read(new MemoryStream(wav), out var info));
        Assert.Equal(new AudioFileInfo("wav", 2, 8000, 4000), info);
        Assert.Equal(0.5, info.Seconds);

        // The declared data size of -1 cannot be used, so the count has to come from the bytes
        // present: 800 bytes of 8-bit mono are 800 samples.
        var streamed = WavBytes.Pcm(1, 8000, 800, bits: 8, declaredDataBytes: -1);
        Assert.Null(AudioFileReader.Read(new MemoryStream(streamed), out info));
        Assert.Equal(800, info.Samples);

        // The header still declares 800 samples, but 400 bytes are gone. At 2 bytes a sample that
        // is 200 fewer, leaving 600.
        var cut = WavBytes.Pcm(1, 8000, 800)[..^400];
        Assert.Null(AudioFileReader.Read(new MemoryStream(cut), out info));
        Assert.Equal(600, info.Samples);
    }

    [Fact]
    public void Damaged_files_are_refused_with_a_reason()
    {
        var ogg = File.ReadAllBytes(SoundFolder.Fixture("noise.ogg"));
        var noFmt = WavBytes.Pcm(1, 8000, 10).ToArray();
        // Offset 12 follows "RIFF", the size and "WAVE", so this spoils the first chunk's id and
        // the reader finds no format.
        noFmt[12] = (byte)'x';
        var badFirstPage = ogg.ToArray();
        // Byte 40 lies inside the 58-byte first page, so flipping it makes the page's checksum
        // wrong.
        badFirstPage[40] ^= 0xFF;
        var cases = new (string what, byte[] bytes)[]
        {
            ("empty", []),
            ("text", "hello, this is not a sound"u8.ToArray()),
            ("WAV without a format chunk", noFmt),
            ("Ogg with a damaged first page", badFirstPage),
            ("Ogg with only its first page", ogg[..58]),
            ("Ogg with only its header pages", ogg[..3409]),
        };
        foreach (var (what, bytes) in cases)
            Assert.True(AudioFileReader.Read(new MemoryStream(bytes), out _) != null, what);
    }

    [Fact]
    public void A_cut_ogg_file_gives_the_length_up_to_its_last_whole_page()
    {
        var ogg = File.ReadAllBytes(SoundFolder.Fixture("noise.ogg"));
        Assert.Null(AudioFileReader.Read(new MemoryStream(ogg[..^100]), out var info));
        // Losing 100 bytes breaks the last page, so the length falls from 33075 samples to the
        // position stored in the page before it.
        Assert.Equal(21504, info.Samples);
    }

    [Fact]
    public void Clips_load_by_name_from_the_sound_folder_and_are_cached()
    {
        using var folder = new SoundFolder();
        folder.AddFixture("noise.ogg", "Home.ogg");
        folder.Add("voice/Congra0.wav", WavBytes.Pcm(1, 22050, 11025));
        using var h = folder.Host();

        var home = h.Host.Audio.LoadClip("Home");
        Assert.NotNull(home);
        Assert.Equal("Home", home.Name);
        Assert.Equal(1.5f, home.Length, 4);
        Assert.Equal(22050, home.Frequency);
        Assert.Same(home, h.Host.Audio.LoadClip("Home"));
        Assert.Same(home, h.Host.Audio.LoadClip("Home"));

        var voice = h.Host.Audio.LoadClip("voice/Congra0");
        Assert.Equal(0.5f, voice!.Length, 4);
        // A name given with its extension finds the same file, and the clip's name still comes out
        // without it.
        Assert.Equal("Home", h.Host.Audio.LoadClip("Home.ogg")!.Name);
        Assert.Empty(h.Host.Log.Lines);
    }

    [Theory]
    [InlineData("Missing", "not found")]
    [InlineData("Broken", "unreadable")]
    [InlineData("../outside", "not a name inside")]
    [InlineData("/etc/passwd", "not a name inside")]
    [InlineData("", "not a name inside")]
    public void A_missing_unreadable_or_escaping_name_gives_none_and_a_warning(string name, string warning)
    {
        using var folder = new SoundFolder();
        // The file starts with the Ogg page marker but holds no valid page, so it is found by name
        // and then fails in the reader.
        folder.Add("Broken.ogg", "OggS but not really"u8.ToArray());
        // A readable file is placed in the root, so the "../outside" case must be refused for its
        // name and not because nothing is there.
        File.WriteAllBytes(Path.Combine(folder.Root, "outside.wav"), WavBytes.Pcm(1, 8000, 80));
        using var h = folder.Host();
        Assert.Null(h.Host.Audio.LoadClip(name));
        var line = Assert.Single(h.Host.Log.Lines);
        Assert.Equal(Platform.Diagnostics.LogLevel.Warning, line.Level);
        Assert.Contains(warning, line.Text);
        // Asking again is answered from the cache, without a second warning.
        Assert.Null(h.Host.Audio.LoadClip(name));
        Assert.Single(h.Host.Log.Lines);
    }
}
