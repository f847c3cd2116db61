using Platform.Core;
using Platform.Services;
using Vorn.Common;

namespace Vorn.FirebaseLib;

/// <summary>
/// The advertising events facade: a configuration asset with two switches (console lines, sending to the
/// analytics service) and one operation per advertising event. While its asset is missing, events are dropped.
/// </summary>
public sealed partial class GAManager
{
    /// <summary>Name of the configuration asset.</summary>
    public const string AssetName = "GA setting";

    /// <summary>Write each event name to the log.</summary>
    public bool Debug { get; set; } = true;

    /// <summary>Pass events and user properties to the analytics service.</summary>
    public bool SendTracking { get; set; } = true;

    /// <summary>
    /// The loaded asset; each use while it is missing tries to load it again and logs the miss. Every use
    /// switches analytics collection on, unless a parent switched usage data off.
    /// </summary>
    public static GAManager? Instance
    {
        get
        {
            var host = Facades.Host;
            var instance = host.Instances.GetOrCreate(() => LoadSource.LoadObject<GAManager>(AssetName));
            if (instance == null) host.Log.Error("Missing GA setting SO in Resources folder");
            host.Services.Analytics.SetCollectionEnabled(Game.Parental.ParentSettings.UsageDataOn);
            return instance;
        }
    }

    /// <summary>Does nothing: reaching <see cref="Instance"/> is the point.</summary>
    public void Preload() { }

    static IAnalyticsService Service => Facades.Host.Services.Analytics;

    /// <summary>Logs an event with its parameters (console line when debugging, sent when tracking).</summary>
    public static void LogEvent(string name, AnalyticsParameter[] parameters)
    {
        var ga = Instance;
        if (ga == null) return;
        if (ga.Debug) Facades.Host.Log.Info("<color=yellow>GA log:</color> " + name);
        if (ga.SendTracking) Service.LogEvent(name, parameters ?? []);
    }

    /// <summary>Logs an event with one parameter, or none.</summary>
    public static void LogEvent(string name, AnalyticsParameter? parameter = null)
    {
        var ga = Instance;
        if (ga == null) return;
        if (ga.Debug) Facades.Host.Log.Info("<color=yellow>GA log:</color> " + name);
        if (!ga.SendTracking) return;
        if (parameter is { } p) Service.LogEvent(name, p);
        else Service.LogEvent(name);
    }

    /// <summary>Sets a user property.</summary>
    public static void SetUserProperties(string name, string property)
    {
        var ga = Instance;
        if (ga == null) return;
        if (ga.Debug) Facades.Host.Log.Info("<color=blue>GA properties:</color> " + name + "_" + property);
        if (ga.SendTracking) Service.SetUserProperty(name, property);
    }

    public static void TrackPosInterAds(string pos) => LogEvent(EventName.Interstitial_Pos + "_" + pos);

    public static void TrackShowInterAds(string showPos, string adsNet) => LogEvent(EventName.Interstitial_Show + "_" + adsNet + "_" + showPos);

    public static void TrackClickInterAds() => LogEvent(EventName.Interstitial_Click);

    public static void TrackDisplayRewardVideoAds(string displayPos) => LogEvent(EventName.RewardVideo_Pos + "_" + displayPos);

    public static void TrackShowRewardVideoAds(string showPos, string adsNet) => LogEvent(EventName.RewardVideo_Show + "_" + adsNet + "_" + showPos);

    public static void TrackClickVideoRewardAds() => LogEvent(EventName.RewardVideo_Click);

    public static void TrackPosRewardInterAds(string pos) => LogEvent(EventName.RewardInter_Pos + "_" + pos);

    public static void TrackShowRewardInterAds(string showPos) => LogEvent(EventName.RewardInter_Show + "_" + showPos);
}
