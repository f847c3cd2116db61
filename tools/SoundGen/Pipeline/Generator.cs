using SoundGen.Effects;
using SoundGen.Music;
using SoundGen.Voice;

namespace SoundGen.Pipeline;

/// <summary>Renders every sound, encodes it and puts the finished file in place.</summary>
public static class Generator
{
    public static IReadOnlyList<SoundJob> AllJobs() =>
        [.. MusicCatalog.Jobs(), .. EffectCatalog.Jobs(), .. VoiceLines.Jobs()];

    public static void Generate(IReadOnlyList<SoundJob> jobs, string outDir)
    {
        Directory.CreateDirectory(outDir);
        var scratch = Directory.CreateTempSubdirectory("soundgen-");
        try
        {
            // Each job has its own seed, so running them side by side changes nothing in the output.
            Parallel.ForEach(jobs, job =>
            {
                string wav = job.RenderWav(scratch.FullName);
                string ogg = Path.Combine(scratch.FullName, job.Name + ".ogg");
                OggEncoder.Encode(wav, ogg, PeakFor(job, wav), Quality(job.Kind));
                File.Move(ogg, OutputPath(outDir, job), overwrite: true);
            });
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The peak that puts the file at its loudness target: the encoder steers the peak, and the
    /// loudness moves with it by the same gain. Never above the ceiling.
    /// </summary>
    private static double PeakFor(SoundJob job, string wav)
    {
        var level = Loudness.Of(DecodedAudio.Read(wav));
        return Math.Min(SoundJob.PeakCeilingDb, level.PeakDb + job.TargetFileDb - level.MomentaryDb);
    }

    public static string OutputPath(string outDir, SoundJob job) => Path.Combine(outDir, job.Name + ".ogg");

    private static int Quality(SoundKind kind) => kind switch
    {
        SoundKind.Effect => 5,
        SoundKind.Voice => 4,
        SoundKind.Music => 4,
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };
}
