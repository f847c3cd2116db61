/*
 * Feeds whole, cut, damaged and oversized pictures to PictureCheck.Problem and expects null for a
 * good one or a message holding a given fragment. The bytes are made in memory, PNGs by TestPng
 * and JPEGs by Jpeg, while Cut and Damaged spoil a finished picture. The other tests hold header
 * reading and the pixel budget to their limits.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using Platform.Graphics;


namespace Platform.Tests.Graphics;

public class PictureCheckTests
{
    /// <summary>
    /// A PNG closes with a 12-byte IEND chunk, so a drop of 12 removes just that chunk, and 30
    /// reaches 18 bytes further.
    /// </summary>
    static byte[] Cut(byte[] b, int drop) => b[..^drop];

    /// <summary>
    /// Counted from the end, 12 bytes are the closing chunk and 4 the checksum before it, so ^20 is
    /// the fourth-last data byte.
    /// </summary>
    static byte[] Damaged(byte[] b)
    {
        var c = (byte[])b.Clone();
        c[^20] ^= 0x55;   // inside the pixel data chunk: its checksum no longer matches
        return c;
    }

    // A JPEG's skeleton: start, a frame of that size, a scan with some entropy-coded bytes, optionally the end.
    static byte[] Jpeg(int width, int height, bool end = true)
    {
        // The length 11 counts itself but not the two marker bytes, hence 13 in all. JPEG stores
        // height before width, at offsets 5 and 7.
        var frame = new byte[] { 0xFF, 0xC0, 0, 11, 8, 0, 0, 0, 0, 1, 1, 0x11, 0 };
        BinaryPrimitives.WriteUInt16BigEndian(frame.AsSpan(5), (ushort)height);
        BinaryPrimitives.WriteUInt16BigEndian(frame.AsSpan(7), (ushort)width);
        // FF 00 is a stuffed data byte and FF D0 a restart marker, so a search for the end must
        // pass over both.
        byte[] scan = [0xFF, 0xDA, 0, 8, 1, 1, 0, 0, 63, 0, 0x12, 0xFF, 0x00, 0x34, 0xFF, 0xD0, 0x56];
        return [0xFF, 0xD8, .. frame, .. scan, .. (end ? new byte[] { 0xFF, 0xD9 } : [])];
    }

    /// <summary>
    /// A null third value means accepted. The slice of 33 bytes keeps the 8-byte signature and the
    /// 25-byte IHDR chunk.
    /// </summary>
    public static TheoryData<string, byte[], string?> Cases => new()
    {
        { "whole PNG", TestPng.Encode(64, 32), null },
        { "PNG at the budget's side", TestPng.Encode(4096, 1), null },
        { "header of no checksum", TestPng.Header(512, 256), "damaged" },
        { "header only", TestPng.Encode(64, 32)[..33], "cut short" },
        { "PNG without its end", Cut(TestPng.Encode(64, 32), 12), "cut short" },
        { "PNG cut in its pixels", Cut(TestPng.Encode(64, 32), 30), "cut short" },
        { "damaged chunk", Damaged(TestPng.Encode(64, 32)), "damaged" },
        { "fewer rows than its height", TestPng.Encode(64, 32, rows: 31), "pixel data is cut short" },
        { "more rows than its height", TestPng.Encode(64, 32, rows: 33), "more pixel data" },
        { "negative width", TestPng.Encode(-5, 32, rows: 0), "not a picture size" },
        { "zero height", TestPng.Encode(64, 0), "not a picture size" },
        { "16384 x 16384 claimed", TestPng.Encode(16384, 16384, rows: 1), "budget" },
        { "wider than the budget", TestPng.Encode(4097, 1), "budget" },
        { "whole JPEG", Jpeg(640, 480), null },
        { "JPEG without its end", Jpeg(640, 480, end: false), "cut short" },
        { "JPEG of zero height", Jpeg(640, 0), "not a picture size" },
        { "JPEG over the budget", Jpeg(5000, 4000), "budget" },
        { "text", "hello there"u8.ToArray(), "not a PNG or JPEG" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_whole_picture_is_checked_not_just_its_header(string what, byte[] bytes, string? problem)
    {
        var clock = Stopwatch.StartNew();
        var found = PictureCheck.Problem(bytes);
        if (problem == null) Assert.True(found == null, $"{what}: {found}");
        else Assert.Contains(problem, found ?? "(accepted)");
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(2), $"{what} took {clock.Elapsed}");
    }

    [Theory]
    [InlineData(-5, 32)]
    [InlineData(64, 0)]
    public void A_header_of_no_size_has_no_size(int width, int height)
    {
        Assert.Null(ImageHeader.ReadSize(TestPng.Header(width, height)));
        Assert.Null(Sprite.FromEncoded("bad", TestPng.Header(width, height)));
    }

    /// <summary>
    /// 4096 x 4096 is 16,777,216 pixels and still fits; 4097 x 16 has only 65,552 but fails on its
    /// side.
    /// </summary>
    [Theory]
    [InlineData(4096, 4096, true)]
    [InlineData(4097, 16, false)]
    [InlineData(16384, 16384, false)]
    [InlineData(0, 10, false)]
    public void The_pixel_budget_is_4096_a_side_and_16_mpx(int width, int height, bool fits) =>
        Assert.Equal(fits, PictureBudget.Refusal(width, height) == null);
}
