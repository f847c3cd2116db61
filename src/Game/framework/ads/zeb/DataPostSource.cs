using Platform.Core;
using Vorn.FirebaseLib;

namespace Vorn.Ads;

/// <summary>What the user record takes from the device and the run at the moment it is built.</summary>
internal sealed record DataPostSource(string DeviceId, string Email, string DeviceType, string OsSystem,
    int ScreenWidth, int ScreenHeight, int GameStoreId, string FbToken)
{
    /// <summary>Preference holding the install's random identifier (a desktop has no device identifier to read).</summary>
    public const string DeviceIdKey = "device_id";

    public static DataPostSource Current()
    {
        var host = Facades.Host;
        var config = ZebAdsManager.Config;
        return new DataPostSource(InstallId(host), config?.Email ?? "", DataPost.DesktopDeviceType, DataPost.OsDescription,
            (int)host.ScreenSize.X, (int)host.ScreenSize.Y, config?.GameStoreId ?? 0,
            FirebaseMessageManager.Instance?.UserToken ?? "");
    }

    /// <summary>The install's identifier, made once and kept with the preferences.</summary>
    static string InstallId(Host host)
    {
        var id = host.Prefs.GetString(DeviceIdKey, "");
        if (id.Length == 32 && id.All(Uri.IsHexDigit)) return id;
        id = Guid.NewGuid().ToString("N");
        host.Prefs.SetString(DeviceIdKey, id);
        host.Prefs.Save();
        return id;
    }
}
