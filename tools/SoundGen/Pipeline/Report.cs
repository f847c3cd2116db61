/*
 * Turns the jobs and their finished files into a pass or fail for the whole run. Print has
 * Verifier check each file, writes the table, then hands the same results to PrintBalance, which
 * compares mistakes with rewards at playback level. The run passes only if no file has problems
 * and the balance holds.
 */
namespace SoundGen.Pipeline;

/// <summary>Checks every output, prints one line per file and the balance of the whole set.</summary>
public static class Report
{
    /// <summary>Every reward must play at least this much louder than the loudest mistake.</summary>
    public const double MinRewardOverMistakeDb = 6;

    public static bool Print(IReadOnlyList<SoundJob> jobs, string outDir)
    {
        // Files are checked in parallel, but AsOrdered keeps the results in job order. Both Zip
        // calls pair job and result by position, so losing that order would judge files against
        // the wrong job.
        var results = jobs.AsParallel().AsOrdered().Select(j => Verifier.Check(j, Generator.OutputPath(outDir, j))).ToList();
        Console.WriteLine($"{"name",-16} {"kind",-6} {"role",-8} {"seconds",8} {"KB",6} {"Hz",6} {"ch",3} {"peak dB",8} {"rms dB",7} {"loud dB",8} {"played",7} {"seam",6}");
        foreach (var (job, r) in jobs.Zip(results))
        {
            string seam = r.SeamRatio is double s ? s.ToString("0.00") : "";
            Console.WriteLine($"{r.Name,-16} {job.Kind,-6} {job.Role,-8} {r.Seconds,8:0.000} {r.Bytes / 1024.0,6:0.0} {r.Rate,6} {r.Channels,3} " +
                $"{r.PeakDb,8:0.00} {r.Level.RmsDb,7:0.0} {r.Level.MomentaryDb,8:0.0} {Played(job, r),7:0.0} {seam,6}" +
                (r.Ok ? "" : "  FAIL: " + string.Join("; ", r.Problems)));
        }
        Console.WriteLine("loud: RMS of the loudest 400 ms; played: loud with the game's playback volume");

        int failed = results.Count(r => !r.Ok);
        // Runs before the verdict so the balance is printed even when files have failed.
        bool balanced = PrintBalance(jobs, results);
        Console.WriteLine(failed == 0 ? $"all {results.Count} sounds ok" : $"{failed} of {results.Count} sounds have problems");
        return failed == 0 && balanced;
    }

    /// <summary>
    /// Music measured at -20.9 dB counts as about -28 dB here, since its playback gain is about
    /// -7.1 dB; other kinds are unchanged.
    /// </summary>
    private static double Played(SoundJob job, VerifyResult r) => r.Level.MomentaryDb + job.PlaybackGainDb;

    /// <summary>Mistakes must sit clearly below every reward, as the child hears them.</summary>
    private static bool PrintBalance(IReadOnlyList<SoundJob> jobs, IReadOnlyList<VerifyResult> results)
    {
        var played = jobs.Zip(results).Select(p => (p.First.Role, p.First.Name, Db: Played(p.First, p.Second))).ToList();
        var mistakes = played.Where(p => p.Role == SoundRole.Mistake).ToList();
        var rewards = played.Where(p => p.Role == SoundRole.Reward).ToList();
        if (mistakes.Count == 0 || rewards.Count == 0)
        {
            Console.WriteLine("balance: FAIL, the set needs both mistake and reward sounds");
            return false;
        }
        var loudestMistake = mistakes.MaxBy(p => p.Db);
        var quietestReward = rewards.MinBy(p => p.Db);
        // Worst case against worst case, so one loud mistake or quiet reward fails the set.
        // Rewards at -16 dB and mistakes at -27 dB leave 11 dB. A missing reward file measures
        // minus infinity and fails too.
        double gap = quietestReward.Db - loudestMistake.Db;
        bool ok = gap >= MinRewardOverMistakeDb;
        Console.WriteLine($"balance: loudest mistake {loudestMistake.Name} {loudestMistake.Db:0.0} dB, quietest reward {quietestReward.Name} {quietestReward.Db:0.0} dB, " +
            $"gap {gap:0.0} dB (want at least {MinRewardOverMistakeDb}) " + (ok ? "ok" : "FAIL"));
        foreach (SoundRole role in Enum.GetValues<SoundRole>())
        {
            var group = played.Where(p => p.Role == role).ToList();
            if (group.Count > 0)
                Console.WriteLine($"  {role,-8} {group.Count,3} files, played {group.Min(p => p.Db),6:0.0} to {group.Max(p => p.Db),6:0.0} dB");
        }
        return ok;
    }
}
