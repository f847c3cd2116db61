namespace Platform.Video;

/// <summary>What the header says of one track: its kind ('vide', 'soun'), picture size, timing and sample count.</summary>
internal struct Mp4Track
{
    public string Handler;
    public int Width, Height;
    public uint Timescale;
    public ulong Duration;
    public long Samples;
}
