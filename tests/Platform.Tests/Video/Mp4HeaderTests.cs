/*
 * Checks the MP4 header reader against a real clip on disk, small files built in memory box by
 * box, a stream that claims to be far longer than it is, and a missing path. The accepted and
 * refused tables feed one theory each, so a new case is a new row whose first text names it in a
 * failure. Files that must be accepted go through Read, or TryRead with the error as the message;
 * refusals look for a piece of the error text. The player and surface tests play FixtureClip too,
 * so changing that clip affects them as well.
 */
using Platform.Video;
using static Platform.Tests.Video.Mp4Bytes;

namespace Platform.Tests.Video;

public class Mp4HeaderTests
{
    /// <summary>
    /// Resolved against the folder the tests run from, so the build must copy the clip there.
    /// </summary>
    public static string FixtureClip => Path.Combine(AppContext.BaseDirectory, "Video", "Fixtures", "clip.mp4");

    static VideoClipInfo Read(byte[] bytes)
    {
        // The reader's own error is the assertion message, so a wrongly refused file says why.
        Assert.True(Mp4Header.TryRead(new MemoryStream(bytes), out var info, out var error), error);
        return info;
    }

    [Fact]
    public void Reads_a_clip_made_by_ffmpeg_with_its_moov_after_the_pictures()
    {
        Assert.True(Mp4Header.TryRead(FixtureClip, out var info, out var error), error);
        Assert.InRange(info.Length, 1.95, 2.1);
        Assert.Equal((64, 48), (info.Width, info.Height));
        Assert.InRange(info.FrameRate, 24.5, 25.5);
        Assert.True(info.HasSound);
    }

    /// <summary>
    /// The expected values follow from the boxes: 270000 units at 90000 a second are 3 seconds, and
    /// a 640 by 360 track with a quarter turn must read as 360 by 640. In the last row the box
    /// states size 0, which in MP4 means up to the end of the file, so its three stray bytes are
    /// legal content.
    /// </summary>
    public static TheoryData<string, byte[], double, int, int, double> Accepted => new()
    {
        // what, file, length, width, height, picture rate
        { "plain", Clip(3, 320, 240, 25), 3, 320, 240, 25 },
        { "version 1 mvhd and tkhd", File(Mvhd(90000, 270000, version: 1), Track("vide", 640, 360, 3, 30, tkhdVersion: 1)), 3, 640, 360, 30 },
        { "quarter-turn matrix swaps the sides", File(Mvhd(1000, 2000), Track("vide", 640, 360, 2, 25, quarterTurn: true)), 2, 360, 640, 25 },
        { "no movie length: the video track's", File(Mvhd(1000, 0), Track("vide", 64, 48, 4, 25)), 4, 64, 48, 25 },
        { "no sample count: the default rate", File(Mvhd(1000, 2000), Track("vide", 64, 48, 2, 0)), 2, 64, 48, Mp4Header.DefaultFrameRate },
        { "sound track first", File(Mvhd(1000, 2000), Track("soun", 0, 0, 2, 43), Track("vide", 64, 48, 2, 25)), 2, 64, 48, 25 },
        { "64-bit box size", Concat(Ftyp(), Box("moov", Mvhd(1000, 2000), Track("vide", 64, 48, 2, 25)), Header("mdat", 24), new byte[8]), 2, 64, 48, 25 },
        { "last box running to the end (size 0)", Concat(Ftyp(), Box("moov", Mvhd(1000, 2000), Track("vide", 64, 48, 2, 25)), new byte[] { 0, 0, 0, 0, (byte)'m', (byte)'d', (byte)'a', (byte)'t', 1, 2, 3 }), 2, 64, 48, 25 },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void Reads_length_size_and_rate_from_the_boxes(string what, byte[] file, double length, int width, int height, double rate)
    {
        var info = Read(file);
        Assert.True(Math.Abs(info.Length - length) < 1e-6, $"{what}: length {info.Length}");
        Assert.Equal((width, height), (info.Width, info.Height));
        Assert.True(Math.Abs(info.FrameRate - rate) < 1e-6, $"{what}: rate {info.FrameRate}");
    }

    /// <summary>
    /// The real clip is read from disk each time the table is built, so a missing fixture breaks
    /// every row and not just the two that cut it.
    /// </summary>
    public static TheoryData<string, byte[], string> Refused()
    {
        var real = System.IO.File.ReadAllBytes(FixtureClip);
        // One more than the limit, so these boxes cross it by themselves whatever the reader
        // counts for the ones around them.
        var tinyBoxes = Enumerable.Range(0, Mp4Header.MaxBoxes + 1).Select(_ => Box("free")).ToArray();
        // The size rows guard the arithmetic: 0xFFFFFFF0 must be reported as the unsigned
        // 4294967280, and ulong.MaxValue, which is -1 when taken as signed, must still come out as
        // past the end.
        return new()
        {
            { "empty", [], "not an MP4 file" },
            { "text", "this is not a clip at all"u8.ToArray(), "not an MP4 file" },
            { "real clip cut in half", real[..(real.Length / 2)], "past the end" },
            { "real clip missing its last bytes", real[..^100], "past the end" },
            { "no moov", Concat(Ftyp(), Box("mdat", new byte[16])), "no 'moov' box" },
            { "no mvhd", File(Track("vide", 64, 48, 2, 25)), "no 'mvhd' box" },
            { "mvhd cut short", File(Box("mvhd", new byte[10]), Track("vide", 64, 48, 2, 25)), "'mvhd' box is cut short" },
            { "sound only", File(Mvhd(1000, 2000), Track("soun", 0, 0, 2, 43)), "no video track" },
            { "no length anywhere", File(Mvhd(1000, 0), Track("vide", 64, 48, 0, 25)), "is not playable" },
            { "zero timescales", File(Mvhd(0, 2000), Box("trak", Tkhd(64, 48), Box("mdia", Mdhd(0, 2000), Hdlr("vide")))), "is not playable" },
            { "picture too large", Clip(2, 10000, 48), "too large" },
            { "box smaller than its header", File(Mvhd(1000, 2000), Header("free", 4), new byte[4]), "smaller than its header" },
            { "header cut short", File(Mvhd(1000, 2000), new byte[5]), "cut short" },
            { "unreadable type", File(Mvhd(1000, 2000), [0, 0, 0, 8, 1, 2, 3, 4]), "unreadable type" },
            { "huge 32-bit size", Concat(Ftyp(), Header("moov", 0xFFFFFFF0)), "claims 4294967280 bytes, past the end" },
            { "huge 64-bit size", Concat(Ftyp(), Header("moov", 1UL << 62)), "past the end" },
            { "largest 64-bit size", Concat(Ftyp(), Header("moov", ulong.MaxValue)), "past the end" },
            { "too many boxes", File([Mvhd(1000, 2000), .. tinyBoxes]), $"more than {Mp4Header.MaxBoxes} boxes" },
        };
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void Refuses_broken_and_hostile_files_with_the_reason(string what, byte[] file, string reason)
    {
        Assert.False(Mp4Header.TryRead(new MemoryStream(file), out _, out var error), what);
        Assert.Contains(reason, error);
    }

    /// <summary>
    /// The first size is 32 bytes below the stream's claimed length, so comparing the two numbers
    /// alone would not refuse it; the second is the largest a 64-bit field can hold.
    /// </summary>
    [Theory]
    [InlineData((1UL << 40) - 32)]
    [InlineData(ulong.MaxValue)]
    public void A_huge_box_costs_a_few_small_reads_even_when_the_file_claims_to_be_that_long(ulong size)
    {
        // The stream says it is a terabyte long but holds only the headers: nothing may be read or allocated for the box.
        var stream = new CountingStream(Concat(Ftyp(), Header("moov", size), Header("mvhd", 1UL << 39)), claimedLength: 1L << 40);
        Assert.False(Mp4Header.TryRead(stream, out _, out var error));
        Assert.NotEmpty(error);
        // At least one byte proves the reader went through the counting stream; the upper bound
        // leaves room for headers but not for reading through a box's content.
        Assert.InRange(stream.BytesRead, 1, 256);
    }

    [Fact]
    public void A_missing_file_is_refused_without_throwing()
    {
        // The new Guid keeps the name from matching a file left in the temporary folder.
        Assert.False(Mp4Header.TryRead(Path.Combine(Path.GetTempPath(), "no-such-clip-" + Guid.NewGuid() + ".mp4"), out _, out var error));
        Assert.Equal("the file does not exist", error);
    }
}
