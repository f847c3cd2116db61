using Platform.Graphics;
using Vorn.Common;

namespace Vorn.Ads;

/// <summary>Downloads one house-ad picture (icon or banner) with retries.</summary>
public sealed class DownloadTex : DownloadAssets
{
    readonly string url;

    public DownloadTex(string url, SafeCallBack safeCallBackControl, bool enableLog, string assetName)
        : base(safeCallBackControl, enableLog, assetName) => this.url = url ?? "";

    /// <summary>Gets the picture when it has arrived.</summary>
    public Action<Sprite>? OnComplete { get; set; }

    protected override void DoRequestDownload()
    {
        if (!MayFetch(url)) return;
        FileLib.DownloadTexture(safeCallBackControl, url, (ok, sprite) => Finish(ok, sprite, OnComplete));
    }
}
