/*
 * Gathers the fixed strings that the ad code shares, so that callers agree on log titles, network
 * names, server commands, stored keys and file names. The values themselves are used outside the
 * program's memory, as preference keys or stored files for example. The one method builds a file
 * name from a number, culture-invariantly: 3 gives temp_video_3.mp4.
 */
using System.Globalization;

namespace Vorn.Ads;

/// <summary>Advertising constants: log titles, network names, house-server commands, stored keys and files.</summary>
public static class ConstValue
{
    public const string Banner = "Banner";
    public const string Interstitial = "Interstitial";
    public const string RewardVideo = "RewardVideo";
    public const string RewardInter = "RewardInter";

    public const string AdmobAds = "admob";
    public const string ZebAds = "zeb_ads";

    public const string Token = "token";
    public const string AdCount = "ad-count";
    public const string AdImpression = "ad-impression";
    public const string AdClick = "ad-click";
    public const string AdGet = "ad-get";

    public const string DefaultTitleKey = "default_title_zeb";
    public const string DefaultUrlGameKey = "default_url_zeb";
    public const string DefaultIconPath = "default_icon.png";
    public const string DefaultBannerPath = "default_banner.png";
    public const string DefaultVideoClipPath = "default_video.mp4";

    /// <summary>
    /// Counters.Read looks these keys up with a default of 0, so a renamed key makes counts already
    /// stored read as zero.
    /// </summary>
    public const string ShowAdCountKey = "show_ads_count";
    public const string ShowZebAdCountKey = "show_zeb_ads_count";
    public const string ClickZebAdCountKey = "click_zeb_ads_count";

    /// <summary>The stored file of the video of the <paramref name="order"/>-th house ad: temp_video_{order}.mp4.</summary>
    public static string GetVideoClipShortPath(int order) => string.Format(CultureInfo.InvariantCulture, "temp_video_{0}.mp4", order);
}
