using System.Globalization;
using Platform.Core;
using Platform.Services;

/// <summary>
/// The game's screen and level events: always logged to the console and always sent. Made on first use,
/// which switches analytics collection on.
/// </summary>
public sealed class GAManagerOld
{
    GAManagerOld() => InitializeFirebaseAnalytics();

    public static GAManagerOld Instance => Facades.Host.Instances.GetOrCreate(() => new GAManagerOld())!;

    static IAnalyticsService Service => Facades.Host.Services.Analytics;

    /// <summary>Switches analytics collection on, unless a parent switched usage data off.</summary>
    public void InitializeFirebaseAnalytics() => Service.SetCollectionEnabled(Game.Parental.ParentSettings.UsageDataOn);

    public static void LogEvent(string name, AnalyticsParameter[] parameters)
    {
        _ = Instance;
        Facades.Host.Log.Info("<color=yellow>GA log:</color> " + name);
        Service.LogEvent(name, parameters ?? []);
    }

    public static void LogEvent(string name, AnalyticsParameter? parameter = null)
    {
        _ = Instance;
        Facades.Host.Log.Info("<color=yellow>GA log:</color> " + name);
        if (parameter is { } p) Service.LogEvent(name, p);
        else Service.LogEvent(name);
    }

    /// <summary>Sets a user property (no console line).</summary>
    public static void SetUserProperties(string name, string property)
    {
        _ = Instance;
        Service.SetUserProperty(name, property);
    }

    public static void TrackPlayBtn() => LogEvent("Click_Play_btn");

    public static void TrackBackHome() => LogEvent("Click_BackHome_btn");

    /// <summary>A mini-game chosen in the menu: "Washing", "Cooking" or "Sewing".</summary>
    public static void TrackPlay(string level) => LogEvent("Play_" + level);

    /// <summary>A mini-game started, by its level name (LevelCooking...).</summary>
    public static void TrackLevel(string level) => LogEvent("Level_" + level);

    public static void TrackQuitLevel(string level) => LogEvent("Quitlevel_" + level);

    public static void TrackSession(int levelOrder, int sessionOrder) =>
        LogEvent("session_" + levelOrder.ToString(CultureInfo.InvariantCulture) + "_" + sessionOrder.ToString(CultureInfo.InvariantCulture));
}
