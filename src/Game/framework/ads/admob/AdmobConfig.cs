using Platform.Services.Ads;
using Vorn.Common;

namespace Vorn.Ads;

#pragma warning disable IDE1006 // the configuration's own field names, as stored in its assets
/// <summary>
/// The ad network adapter's settings, one asset per platform ("Admob config android", "Admob config ios"). The ID
/// properties give the network's published sample IDs when <see cref="useTestID"/> is set, and empty text for a
/// format that is switched off.
/// </summary>
public sealed class AdmobConfig
{
    public const string AssetNameAndroid = "Admob config android";
    public const string AssetNameIos = "Admob config ios";
    public const string AssetNameCommon = "Admob config android-ios";

    public bool enableLog;
    public bool useTestID;
    public bool isBlockAds;
    public bool requestOnLoadFailed = true;
    public string appID = "";
    public bool useBannerAd;
    public string bannerID = "";
    public BannerSizeOp bannerSize = BannerSizeOp.SmartBanner;
    public bool autoShowBanner;
    public bool showBannerOnBottom;
    public bool useInterstitialAd;
    public string interID = "";
    public float inter_interval;
    public bool useRewardVideoAd;
    public string rewardVideoID = "";
    public float rv_interval;
    public bool useRewardInterAd;
    public string rewardInterID = "";
    public string sortingLayerRewardInterPopup = "";
    public int orderInLayerRewardInterPopup;

    /// <summary>The asset name for the platform the game runs on.</summary>
    public static string AssetName => Master.IsAndroid ? AssetNameAndroid : AssetNameIos;

    public bool EnableLog => enableLog;
    public bool UseTestID => useTestID;

    /// <summary>The ad network is switched off; the parent settings flip this at run time.</summary>
    public bool IsBlockAds { get => isBlockAds; set => isBlockAds = value; }

    public bool RequestOnLoadFailed => requestOnLoadFailed;
    public bool UseBannerAd => useBannerAd;
    public BannerSizeOp BannerSize => bannerSize;
    public bool ShowBannerOnBottom => showBannerOnBottom;
    public bool AutoShowBanner => autoShowBanner;
    public bool UseInterstitialAd => useInterstitialAd;
    public float Inter_Interval => inter_interval;
    public bool UseRewardVideoAd => useRewardVideoAd;
    public float Rv_interval => rv_interval;
    public bool UseRewardInterAd => useRewardInterAd;
    public string SortingLayerRewardInterPopup => sortingLayerRewardInterPopup;
    public int OrderInLayerRewardInterPopup => orderInLayerRewardInterPopup;

    public string AppId => useTestID ? SampleIds.App : appID;
    public string BannerID => Pick(useBannerAd, SampleIds.Banner, bannerID);
    public string InterID => Pick(useInterstitialAd, SampleIds.Interstitial, interID);
    public string RewardVideoID => Pick(useRewardVideoAd, SampleIds.RewardVideo, rewardVideoID);
    public string RewardInterID => Pick(useRewardInterAd, SampleIds.RewardInter, rewardInterID);

    string Pick(bool used, string sample, string own) => !used ? "" : useTestID ? sample : own ?? "";

    /// <summary>The SDK size for a configured one: three fixed sizes, the smart banner for everything else.</summary>
    public static AdSize SdkSize(BannerSizeOp size) => size switch
    {
        BannerSizeOp.Banner_320x50 => AdSize.Banner,
        BannerSizeOp.IABBanner_468x60 => AdSize.IABBanner,
        BannerSizeOp.Leaderboard_728x90 => AdSize.Leaderboard,
        _ => AdSize.SmartBanner,
    };
}
#pragma warning restore IDE1006
