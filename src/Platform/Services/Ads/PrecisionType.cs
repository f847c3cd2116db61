namespace Platform.Services.Ads;

/// <summary>How precisely a paid value is known.</summary>
public enum PrecisionType { Unknown = 0, Estimated = 1, PublisherProvided = 2, Precise = 3 }
