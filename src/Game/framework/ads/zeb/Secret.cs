namespace Vorn.Ads;

/// <summary>Keys and tokens as log lines may show them: enough to tell two apart, never the value.</summary>
public static class Secret
{
    public static string Mask(string? value)
    {
        if (string.IsNullOrEmpty(value)) return "";
        return value.Length <= 8 ? "****" : value[..4] + "****";
    }
}
