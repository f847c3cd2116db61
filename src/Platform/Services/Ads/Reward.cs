namespace Platform.Services.Ads;

/// <summary>What a rewarded ad grants when watched to its end.</summary>
public sealed record Reward(string Type, double Amount);
