namespace SoundGen.Pipeline;

/// <summary>Checks every output and prints one line per file.</summary>
public static class Report
{
    public static bool Print(IReadOnlyList<SoundJob> jobs, string outDir)
    {
        var results = jobs.AsParallel().AsOrdered().Select(j => Verifier.Check(j, Generator.OutputPath(outDir, j))).ToList();
        Console.WriteLine($"{"name",-16} {"kind",-6} {"seconds",8} {"KB",6} {"Hz",6} {"ch",3} {"peak dB",8} {"seam",6}");
        foreach (var (job, r) in jobs.Zip(results))
        {
            string seam = r.SeamRatio is double s ? s.ToString("0.00") : "";
            Console.WriteLine($"{r.Name,-16} {job.Kind,-6} {r.Seconds,8:0.000} {r.Bytes / 1024.0,6:0.0} {r.Rate,6} {r.Channels,3} {r.PeakDb,8:0.00} {seam,6}" +
                (r.Ok ? "" : "  FAIL: " + string.Join("; ", r.Problems)));
        }
        int failed = results.Count(r => !r.Ok);
        Console.WriteLine(failed == 0 ? $"all {results.Count} sounds ok" : $"{failed} of {results.Count} sounds have problems");
        return failed == 0;
    }
}
