using Platform.Core;
using Platform.StandIns;
using Vorn.Ads;

namespace Game.Parental;

/// <summary>
/// "Forget this device": removes everything that ties this install to a person or a history: the install
/// identifier, the push token, the ad counters, the stored default ad and the downloaded clips, and the
/// analytics records kept for sending. The next start is a first run. The parent's own settings stay.
/// </summary>
public static class ForgetDevice
{
    /// <summary>Preferences removed.</summary>
    public static readonly string[] Keys =
    [
        DataPostSource.DeviceIdKey, ConstValue.ShowAdCountKey, ConstValue.ShowZebAdCountKey, ConstValue.ClickZebAdCountKey,
        ConstValue.DefaultTitleKey, ConstValue.DefaultUrlGameKey,
    ];

    /// <summary>Files of the private data folder removed (clips are matched by their pattern).</summary>
    public static readonly string[] Files =
    [
        ConstValue.DefaultIconPath, ConstValue.DefaultBannerPath, ConstValue.DefaultVideoClipPath, AnalyticsService.EventsFile,
    ];

    /// <summary>Folders of the private data folder removed whole (the push token and any copy moved aside).</summary>
    public static readonly string[] Folders = ["messaging"];

    /// <summary>Deletes it all; a file that cannot be deleted is logged and the rest still goes.</summary>
    public static void Now()
    {
        var host = Facades.Host;
        foreach (var key in Keys) host.Prefs.DeleteKey(key);
        host.Prefs.Save();
        var root = host.Files.Root;
        var doomed = Files.Select(host.Files.PathOf).ToList();
        if (Directory.Exists(root)) doomed.AddRange(Directory.EnumerateFiles(root, "temp_video_*.mp4"));
        int failed = 0;
        foreach (var path in doomed)
        {
            try { if (File.Exists(path)) File.Delete(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failed++;
                host.Log.Warning($"Forget this device: {Path.GetFileName(path)} not deleted: {e.Message}");
            }
        }
        foreach (var folder in Folders)
        {
            var path = host.Files.PathOf(folder);
            try { if (Directory.Exists(path)) Directory.Delete(path, true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failed++;
                host.Log.Warning($"Forget this device: {folder} not deleted: {e.Message}");
            }
        }
        host.Log.Info(failed == 0 ? "Forget this device: done; the next start is a first run" : $"Forget this device: {failed} item(s) left");
    }
}
