namespace Platform.Video;

/// <summary>One box of an MP4 file: its four-letter type and where its contents lie in the file.</summary>
internal readonly record struct Mp4Box(string Type, long Start, long End)
{
    public long Length => End - Start;
}
