/*
 * Picks the ID afresh on each read: the first one when Master.IsAndroid is true, the second in
 * every other case. App is an application ID, written with a tilde, while the ad-unit IDs have a
 * slash; one kind cannot stand in for the other.
 */
using Vorn.Common;

namespace Vorn.Ads;

/// <summary>The ad network's published sample IDs, which always serve test ads.</summary>
public static class SampleIds
{
    public static string App => Master.IsAndroid ? "ca-app-pub-3940256099942544~3347511713" : "ca-app-pub-3940256099942544~1458002511";
    public static string Banner => Master.IsAndroid ? "ca-app-pub-3940256099942544/6300978111" : "ca-app-pub-3940256099942544/2934735716";
    public static string Interstitial => Master.IsAndroid ? "ca-app-pub-3940256099942544/1033173712" : "ca-app-pub-3940256099942544/4411468910";
    public static string RewardVideo => Master.IsAndroid ? "ca-app-pub-3940256099942544/5224354917" : "ca-app-pub-3940256099942544/1712485313";
    public static string RewardInter => Master.IsAndroid ? "ca-app-pub-3940256099942544/5354046379" : "ca-app-pub-3940256099942544/6978759866";
}
