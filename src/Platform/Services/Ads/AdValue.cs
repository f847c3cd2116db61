namespace Platform.Services.Ads;

/// <summary>What an impression earned: the value in millionths of the currency, the currency code and the precision.</summary>
public sealed record AdValue(long Value, string CurrencyCode, PrecisionType Precision);
