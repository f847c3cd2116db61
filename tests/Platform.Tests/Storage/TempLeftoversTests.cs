/*
 * Checks the sweep a host makes of its data folder when it starts: old temporary files with the
 * store's own name pattern go, everything else stays. The test lays out the files first, then
 * builds the host and checks without running a frame, so construction alone has to do the work.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Storage;
using Platform.Testing;

namespace Platform.Tests.Storage;

public class TempLeftoversTests
{
    [Fact]
    public void A_new_host_removes_only_our_old_temporary_files_from_its_data_folder()
    {
        using var dir = new TempFolder();
        // Backdates the file by ten minutes, since the sweep spares young files even when their
        // names match.
        string Old(string relative)
        {
            var p = dir.Write(relative, "left");
            File.SetLastWriteTimeUtc(p, DateTime.UtcNow.AddMinutes(-10));
            return p;
        }
        var leftovers = new[]
        {
            Old("prefs.json.0123abcd.tmp"),                  // a killed preferences write
            Old("files/temp_video_0.mp4.deadbeef.tmp"),      // a killed download
            Old("files/house/icon.png.00ff00ff.tmp"),
        };
        // The first names are near misses: upper-case hex digits, or seven of them, where the
        // removed files have eight in lower case.
        var kept = new[]
        {
            Old("notes.tmp"),                                // not our pattern
            Old("files/a.ABCDEF12.tmp"),
            Old("files/a.1234567.tmp"),
            Old("other/x.0123abcd.tmp"),                     // not in the data folder's own places
            dir.Write("files/fresh.bin.0123abcd.tmp", "being written"),   // too young: maybe another run's
            Old("files/temp_video_0.mp4"),
        };
        // Old enough and rightly named, so only the open handle below protects it.
        var held = Old("files/held.bin.0123abcd.tmp");
        using (new FileStream(held, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        using (var h = new HeadlessHost(new HostOptions { DataDir = dir.Path, Capture = true, LogToConsole = false }))
        {
            Assert.All(leftovers, p => Assert.False(File.Exists(p), p));
            Assert.All(kept, p => Assert.True(File.Exists(p), p));
            Assert.True(File.Exists(held));
            // Each removed file holds the four bytes of "left", hence 3 × 4 = 12; the held file is
            // not counted.
            Assert.True(h.Host.Log.Contains("Removed 3 temporary file(s) (12 bytes) left by an earlier run"));
        }
    }
}
