namespace Platform.Services.Ads;

/// <summary>Why an ad did not load or show: the SDK's error code and text.</summary>
public sealed record AdError(int Code, string Message)
{
    public override string ToString() => $"Code: {Code}, Message: {Message}";
}
