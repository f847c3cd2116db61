using Platform.Core;
using Platform.Graphics;
using Vorn.Common;

namespace Vorn.Ads;

/// <summary>
/// Reads the stored default house ad's files. A file that cannot be read (too large, a link, a FIFO or any other
/// odd entry in its place) is moved aside with one error line, and the default ad is simply not there this run;
/// the next ad that becomes ready stores a fresh one.
/// </summary>
internal static class DefaultAdFiles
{
    /// <summary>The picture stored under the short path; none when it is missing or cannot be read.</summary>
    public static Sprite? LoadPicture(string shortPath)
    {
        try
        {
            var bytes = FileLib.LoadFileOnDisk(shortPath);
            return bytes == null ? null : FileLib.ConvertBytesToSprite(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            KeepAside(shortPath, e);
            return null;
        }
    }

    /// <summary>The full path of the clip stored under the short path when a regular file is there; none otherwise.</summary>
    public static string? VideoPath(string shortPath)
    {
        try
        {
            var path = FileLib.ConvertShortPathToFullPath(shortPath);
            return Platform.Storage.SafeFile.IsRegularFile(path) ? path : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            KeepAside(shortPath, e);
            return null;
        }
    }

    static void KeepAside(string shortPath, Exception problem)
    {
        string where;
        try { where = "kept as " + Facades.Host.Files.MoveAside(shortPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { where = "not kept aside: " + e.Message; }
        AdsManager.LogError(ConstValue.ZebAds, $"Default ad file {shortPath} unreadable ({problem.Message}); {where}; going on without the default ad");
    }
}
