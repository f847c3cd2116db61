/*
 * Constant beginnings of the names that GAManager's Track methods pass to LogEvent, joined by
 * underscores to a position or ad network; the click names are sent as they stand.
 */
namespace Vorn.FirebaseLib;

public sealed partial class GAManager
{
    /// <summary>The stems of the advertising event names.</summary>
    public static class EventName
    {
        public const string Interstitial_Pos = "inter_pos";
        /// <summary>
        /// The network goes before the position: network "abc" at "home" gives inter_show_abc_home.
        /// </summary>
        public const string Interstitial_Show = "inter_show";
        public const string Interstitial_Click = "inter_click";
        public const string RewardVideo_Pos = "rv_display";
        public const string RewardVideo_Show = "rv_show";
        public const string RewardVideo_Click = "rv_click";
        public const string RewardInter_Pos = "ri_pos";
        /// <summary>
        /// Followed by the position alone, without a network, as in ri_show_home.
        /// </summary>
        public const string RewardInter_Show = "ri_show";
    }
}
