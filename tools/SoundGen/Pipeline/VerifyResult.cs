/*
 * Carries one file's measurements to the report; an empty Problems list is what makes it pass.
 */
namespace SoundGen.Pipeline;

public sealed record VerifyResult(
    string Name,
    long Bytes,
    double Seconds,
    int Rate,
    int Channels,
    Loudness Level,
    double? SeamRatio,
    IReadOnlyList<string> Problems)
{
    public double PeakDb => Level.PeakDb;
    public bool Ok => Problems.Count == 0;
}
