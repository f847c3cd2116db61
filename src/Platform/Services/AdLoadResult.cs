namespace Platform.Services;

/// <summary>How an ad load ended: loaded, or failed with the SDK's error text.</summary>
public readonly record struct AdLoadResult(bool Loaded, string? Error)
{
    public static AdLoadResult Success => new(true, null);

    public static AdLoadResult Failure(string error) => new(false, error);
}
