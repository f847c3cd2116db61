using System.Text.Json;
using Platform.Core;
using Platform.Storage;
using Vorn.Common;

namespace Vorn.Ads;

/// <summary>
/// The house-ad network's configuration asset ("ZebAds config"). The server roots and the IP lookup are settings
/// that default to the local house-ad server; the access token is never part of the asset: it comes from the
/// environment (HOUSE_AD_ACCESS_TOKEN, as the local server reads it) or the settings file "house_ads.json" in the data folder.
/// </summary>
public sealed class ZebAdsConfig
{
    public const string AssetName = "ZebAds config";

    /// <summary>Settings file in the data folder: any of "apiKey", "urlMain", "urlDev", "ipLookupUrl".</summary>
    public const string SettingsFile = "house_ads.json";

    public const string KeyVariable = "HOUSE_AD_ACCESS_TOKEN";
    public const string ServerVariable = "LH_HOUSE_ADS";

    /// <summary>Default API roots: the local house-ad server (tools/HouseAdServer).</summary>
    public const string URL_Dev = "http://127.0.0.1:8787/api/v1";
    public const string URL_Main = "http://127.0.0.1:8787/api/v1";
    public const string IpLookupDefault = "http://127.0.0.1:8787/ip";

    public bool EnableLog { get; set; } = true;
    public bool UseDevServer { get; set; }
    public bool SendTrackingWhileEditor { get; set; }
    public bool IsBlockAds { get; set; }
    public bool UseInterstitialAd { get; set; } = true;
    public bool UseRewardVideoAd { get; set; } = true;
    public int GameStoreIdAndroid { get; set; }
    public int GameStoreIdIos { get; set; }
    public string ApiKey { get; set; } = "";
    public string UrlMain { get; set; } = URL_Main;
    public string UrlDev { get; set; } = URL_Dev;
    public string IpLookupUrl { get; set; } = IpLookupDefault;
    public string Email { get; set; } = "player@example.invalid";

    /// <summary>The API root in use.</summary>
    public string URL => UseDevServer ? UrlDev : UrlMain;

    public int GameStoreId => Master.IsAndroid ? GameStoreIdAndroid : GameStoreIdIos;

    /// <summary>Points the roots and the IP lookup at one server (its origin, for example http://127.0.0.1:8787).</summary>
    public void UseServer(string origin)
    {
        origin = origin.TrimEnd('/');
        UrlMain = UrlDev = origin + "/api/v1";
        IpLookupUrl = origin + "/ip";
    }

    /// <summary>The settings file and the environment have been read over the asset's values.</summary>
    internal bool SettingsApplied { get; private set; }

    /// <summary>
    /// The command line's word on the house ads: "off" blocks them for the run, anything else is the server's
    /// origin. It comes after the asset, the settings file and the environment.
    /// </summary>
    public static void FromCommandLine(string value)
    {
        var config = ZebAdsManager.Config;
        if (config == null) return;
        if (value == "off") config.IsBlockAds = true;
        else config.UseServer(value);
    }

    /// <summary>Takes the settings file of the data folder, then the environment, over the asset's values.</summary>
    internal void ApplySettings(Host host)
    {
        SettingsApplied = true;
        var path = Path.Combine(host.Files.Root, SettingsFile);
        try
        {
            // Read only as a regular file of at most 64 KB: a FIFO or a link in its place is refused at once.
            var bytes = BoundedFile.ReadAllBytes(path, 64 * 1024);
            if (bytes != null)
            {
                using var doc = JsonDocument.Parse(bytes);
                var o = doc.RootElement;
                if (o.ValueKind == JsonValueKind.Object)
                {
                    ApiKey = Setting(o, "apiKey") ?? ApiKey;
                    UrlMain = Setting(o, "urlMain") ?? UrlMain;
                    UrlDev = Setting(o, "urlDev") ?? UrlDev;
                    IpLookupUrl = Setting(o, "ipLookupUrl") ?? IpLookupUrl;
                }
            }
        }
        catch (FileTooLargeException)
        {
            host.Log.Warning($"{SettingsFile} is larger than 64 KB; ignored");
        }
        catch (NotRegularFileException e)
        {
            host.Log.Warning($"{SettingsFile} could not be read ({e.Message}); the house-ad settings stay as they are");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            host.Log.Warning($"{SettingsFile} could not be read ({e.GetType().Name}); the house-ad settings stay as they are");
        }
        if (Environment.GetEnvironmentVariable(ServerVariable) is { Length: > 0 } server) UseServer(server);
        if (Environment.GetEnvironmentVariable(KeyVariable) is { Length: > 0 } key) ApiKey = key;
        Game.Parental.AdSources.ApplyStored(this);
    }

    static string? Setting(JsonElement o, string name) =>
        o.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
}
