using Platform.Video;
using Vorn.Common;

namespace Vorn.Ads;

/// <summary>
/// Downloads one house-ad video clip into the data folder with retries. A body is kept only when the player can read
/// it as an MP4 clip: an error page served as 200, or megabytes of anything, is removed and tried again later.
/// </summary>
public sealed class DownloadVideoClip : DownloadAssets
{
    readonly string url;
    readonly string shortPath;

    public DownloadVideoClip(string url, string shortPath, SafeCallBack safeCallBackControl, bool enableLog, string assetName)
        : base(safeCallBackControl, enableLog, assetName)
    {
        this.url = url ?? "";
        this.shortPath = shortPath;
    }

    /// <summary>Gets the full path of the stored clip when it has arrived.</summary>
    public Action<string>? OnComplete { get; set; }

    protected override void DoRequestDownload()
    {
        if (!MayFetch(url)) return;
        FileLib.DownloadAndSaveVideo(safeCallBackControl, url, shortPath, (ok, fullPath) => Finish(ok && IsClip(fullPath), fullPath, OnComplete));
    }

    bool IsClip(string? fullPath)
    {
        if (fullPath == null) return false;
        if (Mp4Header.TryRead(fullPath, out _, out var why)) return true;
        AdsManager.LogError(ConstValue.ZebAds, $"{assetName}: the download is not a playable MP4 clip ({why}), not kept");
        FileLib.DeleteFile(shortPath);
        return false;
    }
}
