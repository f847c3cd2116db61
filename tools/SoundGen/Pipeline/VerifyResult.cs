namespace SoundGen.Pipeline;

public sealed record VerifyResult(
    string Name,
    long Bytes,
    double Seconds,
    int Rate,
    int Channels,
    double PeakDb,
    double? SeamRatio,
    IReadOnlyList<string> Problems)
{
    public bool Ok => Problems.Count == 0;
}
