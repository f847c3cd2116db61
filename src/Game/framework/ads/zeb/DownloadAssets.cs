using Vorn.Common;

namespace Vorn.Ads;

/// <summary>
/// One house-ad asset download that never gives up: each failure waits longer before the next attempt (0, 2, 5,
/// 10, 20, 60, ... then every 600 s), and an attempt without a connection waits for one.
/// </summary>
public abstract class DownloadAssets
{
    /// <summary>Seconds before each attempt; past the end the last one repeats.</summary>
    public static readonly IReadOnlyList<int> retryTimes = [0, 2, 5, 10, 20, 60, 60, 120, 120, 240, 240, 400, 400, 600];

    protected bool isDownloaded;
    protected bool isRequesting;
    protected int retryTurn;
    protected readonly string assetName;
    protected readonly bool enableLog;
    protected readonly SafeCallBack safeCallBackControl;

    protected DownloadAssets(SafeCallBack safeCallBackControl, bool enableLog, string assetName)
    {
        this.safeCallBackControl = safeCallBackControl;
        this.enableLog = enableLog;
        this.assetName = assetName;
    }

    public bool IsDownloaded => isDownloaded;

    /// <summary>The attempt under way or waiting, counted from 0 since the last success.</summary>
    public int RetryTurn => retryTurn;

    /// <summary>Schedules the next attempt after its back-off delay; nothing while one is already scheduled or running.</summary>
    public void RequestDownload()
    {
        if (isRequesting) return;
        if (retryTurn >= retryTimes.Count) retryTurn = retryTimes.Count - 1;
        int delay = retryTimes[retryTurn];
        isRequesting = true;
        AdsManager.Log(ConstValue.ZebAds, string.Format("Will Request after {0}s, retry={1}, name={2}", delay, retryTurn, assetName), enableLog);
        safeCallBackControl.DelayCallback(delay, () =>
        {
            if (safeCallBackControl.IsDestroyed) return;
            if (InternetManager.IsInternetAvailable) DoRequestDownload();
            else
            {
                AdsManager.LogError(ConstValue.ZebAds, "Request " + assetName + ": Waiting for internet...");
                InternetManager.WaitInternet(safeCallBackControl, DoRequestDownload);
            }
        });
    }

    /// <summary>Starts the download itself; each kind of asset has its own.</summary>
    protected virtual void DoRequestDownload() { }

    /// <summary>True for an address the client may fetch; a refused one counts as a failed attempt.</summary>
    protected bool MayFetch(string url)
    {
        if (ServerAddress.IsAllowed(url)) return true;
        AdsManager.LogError(ConstValue.ZebAds, $"{assetName}: address refused (https only, or http on this machine)");
        Failed();
        return false;
    }

    /// <summary>Ends an attempt: the asset to its owner and a success, or a failure and the next attempt.</summary>
    protected void Finish<T>(bool ok, T? asset, Action<T>? onComplete) where T : class
    {
        if (ok && asset != null)
        {
            onComplete?.Invoke(asset);
            Succeeded();
        }
        else Failed();
    }

    void Succeeded()
    {
        AdsManager.Log(ConstValue.ZebAds, "Download success: " + assetName, enableLog);
        retryTurn = 0;
        isDownloaded = true;
        isRequesting = false;
    }

    void Failed()
    {
        AdsManager.LogError(ConstValue.ZebAds, "Download fail: " + assetName);
        isRequesting = false;
        retryTurn++;
        RequestDownload();
    }
}
