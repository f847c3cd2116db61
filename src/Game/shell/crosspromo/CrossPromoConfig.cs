using Platform.Core;
using Platform.Resources;

/// <summary>
/// The strip's settings (configuration asset "Cross promo config"): the app store's web address and the package
/// ids of our other games, in slot order; each id is also the name of its icon picture.
/// </summary>
public sealed class CrossPromoConfig
{
    public const string AssetName = "Cross promo config";

    /// <summary>The store's web address (scheme and host), http or https.</summary>
    public string StoreUrl { get; set; } = "";

    public string[] Apps { get; set; } = [];

    /// <summary>The loaded asset, or none (logged once it is missing).</summary>
    public static CrossPromoConfig? Load()
    {
        var config = Facades.Host.Resources.Load<CrossPromoConfig>(AssetName);
        if (config == null) Facades.Host.Log.Warning("Cross promo: no " + AssetName + "; the strip stays empty");
        return config;
    }
}
