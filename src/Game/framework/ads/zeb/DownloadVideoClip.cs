using Vorn.Common;

namespace Vorn.Ads;

/// <summary>Downloads one house-ad video clip into the data folder with retries.</summary>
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
        FileLib.DownloadAndSaveVideo(safeCallBackControl, url, shortPath, (ok, fullPath) => Finish(ok, fullPath, OnComplete));
    }
}
