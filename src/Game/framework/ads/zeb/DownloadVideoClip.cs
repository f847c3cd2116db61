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
        if (!ServerAddress.IsAllowed(url))
        {
            AdsManager.LogError(ConstValue.ZebAds, $"{assetName}: address refused (https only, or http on this machine)");
            Failed();
            return;
        }
        FileLib.DownloadAndSaveVideo(safeCallBackControl, url, shortPath, (ok, fullPath) =>
        {
            if (ok && fullPath != null)
            {
                OnComplete?.Invoke(fullPath);
                Succeeded();
            }
            else Failed();
        });
    }
}
