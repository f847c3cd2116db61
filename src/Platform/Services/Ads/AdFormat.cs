namespace Platform.Services.Ads;

/// <summary>The kinds of ad a mobile ads SDK serves.</summary>
public enum AdFormat { Banner, Interstitial, Rewarded, RewardedInterstitial }
