using System.Text.RegularExpressions;
using Platform.Diagnostics;

namespace Platform.Storage;

/// <summary>
/// Removes the temporary files of atomic writes and downloads that a killed run left behind: only names of
/// our own pattern (<see cref="AtomicFile.TempPathFor"/>), only in the data folder (its top level and its
/// private files folder). A file still being written (held open, or touched in the last few seconds, as by
/// another instance on the same folder) is left alone.
/// </summary>
public static partial class TempLeftovers
{
    /// <summary>A temporary file younger than this may still be in use.</summary>
    public static readonly TimeSpan MinimumAge = TimeSpan.FromSeconds(5);

    /// <summary>True for a name <see cref="AtomicFile.TempPathFor"/> makes.</summary>
    public static bool IsTempName(string fileName) => TempName().IsMatch(fileName);

    /// <summary>Removes the leftovers under <paramref name="dataDir"/>; returns how many, logged with their size.</summary>
    public static int Remove(string dataDir, string filesDir, Logger log)
    {
        int count = 0;
        long bytes = 0;
        Sweep(dataDir, SearchOption.TopDirectoryOnly, ref count, ref bytes);
        Sweep(filesDir, SearchOption.AllDirectories, ref count, ref bytes);
        if (count > 0) log.Info($"Removed {count} temporary file(s) ({bytes} bytes) left by an earlier run");
        return count;
    }

    static void Sweep(string folder, SearchOption depth, ref int count, ref long bytes)
    {
        string[] files;
        try
        {
            if (!Directory.Exists(folder)) return;
            files = Directory.GetFiles(folder, "*.tmp", new EnumerationOptions { RecurseSubdirectories = depth == SearchOption.AllDirectories, AttributesToSkip = FileAttributes.ReparsePoint });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        var now = DateTime.UtcNow;
        foreach (var path in files)
        {
            if (!IsTempName(Path.GetFileName(path))) continue;
            try
            {
                var info = new FileInfo(path);
                if (now - info.LastWriteTimeUtc < MinimumAge) continue;
                long size = info.Length;
                // Held open by a writer, or not a regular file: not a leftover of ours.
                using (var held = SafeFile.OpenExclusive(path)) if (held == null) continue;
                File.Delete(path);
                count++;
                bytes += size;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    [GeneratedRegex(@"^.+\.[0-9a-f]{8}\.tmp$")]
    private static partial Regex TempName();
}
