using Game.Scenes.Ads;
using Platform.Core;
using Platform.Resources;
using Vorn.Common;
using Vorn.FirebaseLib;

namespace Vorn.Ads;

/// <summary>
/// The house-ad inventory: registers the device once the push token is known, fetches the ad list, downloads every
/// ad's icon, banner and clip with retries, and shows a ready ad (or the default one stored by an earlier run) in
/// the house-ad screens. The first server ad that becomes ready is stored as the next run's default.
/// </summary>
public sealed partial class ZebAdsManager : SafeCallBack
{
    AdGetData? adsStats;
    AdAsset?[]? listAdAssets;
    AdAsset? defaultAssets;
    InterstitialsAdsFormat? interAds;
    VideoRewardAdsFormat? videoRewardAds;
    bool isInforAdsAble;
    bool isRequestingInfor;
    bool isAdsAssetsAble;
    bool isRequestingAdsAssets;
    bool isDefaultAssetsAble;
    int listFailures;
    bool isListRetryDue;

    /// <summary>The configuration asset, loaded on first use and again on each use while missing.</summary>
    public static ZebAdsConfig? Config
    {
        get
        {
            var config = LoadSource.LoadObject<ZebAdsConfig>(ZebAdsConfig.AssetName);
            if (config is { SettingsApplied: false }) config.ApplySettings(Facades.Host);
            return config;
        }
    }

    public AdGetData? AdsStats => adsStats;
    public AdAsset? DefaultAssets => defaultAssets;
    public bool IsInforAdsAble => isInforAdsAble;
    public bool IsDefaultAssetsAble => isDefaultAssetsAble;
    public bool HasAdsFromServer => !(Config?.IsBlockAds ?? true) && isAdsAssetsAble;
    public bool HasAds => isDefaultAssetsAble || HasAdsFromServer;

    /// <summary>The ads of the current list, in server order (a slot is empty until its downloads start).</summary>
    public IReadOnlyList<AdAsset?> ListAdAssets => listAdAssets ?? [];

    bool EnableLog => Config?.EnableLog ?? false;

    /// <summary>The interstitial screen, made on first use in the orientation of that moment.</summary>
    public InterstitialsAdsFormat? InterAds => interAds ??= MakeFormat<InterstitialsAdsFormat>(
        Master.IsPortrait ? HouseAdTemplates.InterstitialPortrait : HouseAdTemplates.InterstitialLandscape);

    /// <summary>The rewarded-video screen, made on first use in the orientation of that moment.</summary>

    /// <summary>The rewarded-video screen, made on first use in the orientation of that moment.</summary>
    public VideoRewardAdsFormat? VideoRewardAds => videoRewardAds ??= MakeFormat<VideoRewardAdsFormat>(
        Master.IsPortrait ? HouseAdTemplates.VideoRewardPortrait : HouseAdTemplates.VideoRewardLandscape);

    T? MakeFormat<T>(string template) where T : AdsFormatBase
    {
        var obj = Host.Resources.Instantiate(template, Object);
        var format = obj?.GetComponent<T>();
        if (format == null) AdsManager.LogError(ConstValue.ZebAds, "Missing house-ad template: " + template);
        return format;
    }

    /// <summary>Loads the default ad and, once the push token is ready, asks for the list and the assets.</summary>
    public void Setup()
    {
        var config = Config;
        if (config == null)
        {
            Host.Log.Warning("Not found: Zeb Ads config");
            return;
        }
        if (config.IsBlockAds) return;
        AdsManager.Log(ConstValue.ZebAds, ZebAdsNetworking.IsSendTracking ? "Send data to ZEB server" : "Not send data to ZEB server", EnableLog);
        LoadDefaultAssets();
        AdsManager.Log(ConstValue.ZebAds, "Getting token ...", EnableLog);
        var messaging = FirebaseMessageManager.Instance;
        if (messaging == null) return;
        messaging.CheckAndGetToken(token =>
        {
            if (IsDestroyed) return;
            AdsManager.Log(ConstValue.ZebAds, "Get token success: " + Secret.Mask(token), EnableLog);
            RequestInforAndDownloadAdsAssets();
        });
    }

    void LoadDefaultAssets()
    {
        var icon = LoadDefaultPicture(ConstValue.DefaultIconPath, "Icon");
        var banner = LoadDefaultPicture(ConstValue.DefaultBannerPath, "Banner");
        string? video = DefaultAdFiles.VideoPath(ConstValue.DefaultVideoClipPath);
        if (video == null) AdsManager.Log(ConstValue.ZebAds, "Load default asset fail: Video", EnableLog);
        var prefs = Host.Prefs;
        string? title = prefs.HasKey(ConstValue.DefaultTitleKey) ? prefs.GetString(ConstValue.DefaultTitleKey) : null;
        if (title == null) AdsManager.Log(ConstValue.ZebAds, "Load default asset fail: Title", EnableLog);
        if (!prefs.HasKey(ConstValue.DefaultUrlGameKey))
        {
            AdsManager.Log(ConstValue.ZebAds, "Load default asset fail: Url install", EnableLog);
            return;
        }
        if (icon == null || banner == null || video == null || title == null) return;
        defaultAssets = new AdAsset(icon, banner, video, title, prefs.GetString(ConstValue.DefaultUrlGameKey));
        isDefaultAssetsAble = true;
        AdsManager.Log(ConstValue.ZebAds, "Load default asset success", EnableLog);
    }

    Platform.Graphics.Sprite? LoadDefaultPicture(string file, string part)
    {
        var sprite = DefaultAdFiles.LoadPicture(file);
        if (sprite == null) AdsManager.Log(ConstValue.ZebAds, "Load default asset fail: " + part, EnableLog);
        return sprite;
    }

    /// <summary>Starts the downloads when the list is here, else asks for the list first.</summary>
    public void RequestInforAndDownloadAdsAssets()
    {
        if (isInforAdsAble) RequestAdsAssets();
        else RequestAdsInfor(RequestAdsAssets);
    }

    void RequestAdsInfor(Action onComplete)
    {
        if (isRequestingInfor || isInforAdsAble) return;
        AdsManager.Log(ConstValue.ZebAds, "Updating user data ...", EnableLog);
        isRequestingInfor = true;
        ZebAdsNetworking.Init(this, EnableLog, (ok, text) =>
        {
            if (!ok)
            {
                AdsManager.Log(ConstValue.ZebAds, "Updating user data fail: " + text, EnableLog);
                isRequestingInfor = false;
                RetryListLater();
                return;
            }
            AdsManager.Log(ConstValue.ZebAds, "Updated user data => Requesting ads infor", EnableLog);
            ZebAdsNetworking.PostData(ConstValue.AdGet, (got, reply) =>
            {
                isRequestingInfor = false;
                var list = got ? AdGetData.Parse(reply) : null;
                if (list == null)
                {
                    AdsManager.Log(ConstValue.ZebAds, "Requesting ads infor fail: " + reply, EnableLog);
                    RetryListLater();
                    return;
                }
                listFailures = 0;
                AdsManager.Log(ConstValue.ZebAds, "Requested ads infor", EnableLog);
                isInforAdsAble = true;
                adsStats = list;
                onComplete();
            });
        });
    }

    /// <summary>
    /// After a failed registration or list request, asks again on the downloads' back-off (2, 5, 10 s ... then every
    /// 600 s), so a lost or refused request never leaves the run without house ads; a show may ask sooner.
    /// </summary>
    void RetryListLater()
    {
        if (isListRetryDue || IsDestroyed) return;
        var times = DownloadAssets.retryTimes;
        int delay = times[Math.Min(++listFailures, times.Count - 1)];
        isListRetryDue = true;
        AdsManager.Log(ConstValue.ZebAds, string.Format("Will request ads infor again after {0}s", delay), EnableLog);
        DelayCallback(delay, () =>
        {
            isListRetryDue = false;
            if (!IsDestroyed && !isInforAdsAble) RequestInforAndDownloadAdsAssets();
        });
    }

    void RequestAdsAssets()
    {
        if (isRequestingAdsAssets || isAdsAssetsAble) return;
        AdsManager.Log(ConstValue.ZebAds, "Requesting ads assets ...", EnableLog);
        isRequestingAdsAssets = true;
        listAdAssets ??= new AdAsset?[adsStats?.Data.Length ?? 0];
        for (int n = 0; n < listAdAssets.Length; n++)
        {
            var asset = listAdAssets[n];
            if (asset == null)
            {
                int order = n;
                asset = listAdAssets[n] = new AdAsset(adsStats!.Data[n], ConstValue.GetVideoClipShortPath(n), this, EnableLog);
                asset.OnAble = () => OnAdReady(order);
            }
            if (!asset.IsDownloading) asset.RequestDownload();
        }
    }

    void OnAdReady(int order)
    {
        AdsManager.Log(ConstValue.ZebAds, string.Format("Request ads assets success: {0}", order), EnableLog);
        if (isAdsAssetsAble) return;
        isAdsAssetsAble = true;
        OverrideDefaultAssets(listAdAssets![order]!, order);
    }

    /// <summary>Stores the ad as the next run's default: its name and link as preferences, its pictures and clip as files.</summary>
    void OverrideDefaultAssets(AdAsset adAsset, int order)
    {
        AdsManager.Log(ConstValue.ZebAds, "Override default assets", EnableLog);
        if (listAdAssets == null || !listAdAssets.Any(a => a is { Able: true })) return;
        try
        {
            var icon = FileLib.ConvertSpriteToBytes(adAsset.Icon);
            var banner = FileLib.ConvertSpriteToBytes(adAsset.Banner);
            if (icon == null || banner == null) return;
            Host.Prefs.SetString(ConstValue.DefaultTitleKey, adAsset.NameGame);
            Host.Prefs.SetString(ConstValue.DefaultUrlGameKey, adAsset.UrlGame);
            FileLib.SaveFileOnDisk(ConstValue.DefaultIconPath, icon);
            FileLib.SaveFileOnDisk(ConstValue.DefaultBannerPath, banner);
            FileLib.DeleteFile(ConstValue.DefaultVideoClipPath);
            FileLib.CopyFile(ConstValue.GetVideoClipShortPath(order), ConstValue.DefaultVideoClipPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            AdsManager.LogError(ConstValue.ZebAds, "Override default assets failed: " + e.Message);
        }
    }

    /// <summary>A ready server ad at random; else the default (asking for the list meanwhile); else none.</summary>
    public AdAsset? GetAdAsset()
    {
        if (isAdsAssetsAble && listAdAssets != null)
        {
            var ready = new List<int>();
            for (int i = 0; i < listAdAssets.Length; i++)
                if (listAdAssets[i] is { Able: true }) ready.Add(i);
            if (ready.Count > 0) return listAdAssets[RandomMaster.RandomInList(ready)];
        }
        if (isDefaultAssetsAble)
        {
            RequestInforAndDownloadAdsAssets();
            return defaultAssets;
        }
        return null;
    }

    /// <summary>Shows a house interstitial; true when one is now on screen.</summary>
    public bool ShowInterstitial(string showPos, Action<bool>? onShowAdFinished)
    {
        if (Config?.IsBlockAds ?? true)
        {
            onShowAdFinished?.Invoke(false);
            return false;
        }
        var ad = GetAdAsset();
        var screen = ad != null ? InterAds : null;
        if (ad != null && screen != null)
        {
            AdsManager.Log(ConstValue.Interstitial, "Show start..", EnableLog);
            screen.Show(showPos, ad, () => onShowAdFinished?.Invoke(true));
            return true;
        }
        AdsManager.Log(ConstValue.Interstitial, "Show failed: ad not ready. Invoke callback.", EnableLog);
        onShowAdFinished?.Invoke(false);
        RequestInforAndDownloadAdsAssets();
        return false;
    }

    /// <summary>Shows a house rewarded video; true when one is now on screen.</summary>
    public bool ShowRewardVideo(string showPos, Action? onSuccess, Action? onClosed)
    {
        if (Config == null)
        {
            onClosed?.Invoke();
            return false;
        }
        if (Config.IsBlockAds)
        {
            onSuccess?.Invoke();
            return false;
        }
        var ad = GetAdAsset();
        var screen = ad != null ? VideoRewardAds : null;
        if (ad != null && screen != null)
        {
            AdsManager.Log(ConstValue.RewardVideo, "Show start...", EnableLog);
            screen.Show(showPos, ad, earned =>
            {
                if (earned) onSuccess?.Invoke();
                onClosed?.Invoke();
            });
            return true;
        }
        AdsManager.Log(ConstValue.RewardVideo, "Show failed: ad not ready. Invoke onClosed callback.", EnableLog);
        onClosed?.Invoke();
        RequestInforAndDownloadAdsAssets();
        return false;
    }
}
