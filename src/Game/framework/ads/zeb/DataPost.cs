using System.Buffers;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace Vorn.Ads;

/// <summary>
/// The user record posted with every house-ad server command: fifteen text members in a fixed order, built once
/// per run from the IP lookup, the device and the push token of that moment.
/// </summary>
public sealed class DataPost
{
    /// <summary>Used where the IP lookup or the device gives no value.</summary>
    public const string Unknown = "Unknow";

    /// <summary>Fills every member: the location from the IP lookup, the rest from the device and the run.</summary>
    public DataPost(string country_code, string region_code) : this(country_code, region_code, DataPostSource.Current()) { }

    internal DataPost(string country_code, string region_code, DataPostSource source)
    {
        Device_id = source.DeviceId;
        Email = source.Email;
        Country_code = country_code ?? "";
        Region_code = region_code ?? "";
        Year_of_birth = "2020";
        Gender = "m";
        Device_type = source.DeviceType;
        Brand = Unknown;
        Manufacturer = Unknown;
        Os_system = source.OsSystem;
        Os_version = Unknown;
        Screen_resolution = string.Format(CultureInfo.InvariantCulture, "{0}x{1}", source.ScreenWidth, source.ScreenHeight);
        Game_store_id = source.GameStoreId.ToString(CultureInfo.InvariantCulture);
        Fb_token = source.FbToken;
        Fb_topic = "Game";
    }

    public string Device_id { get; set; }
    public string Email { get; set; }
    public string Country_code { get; set; }
    public string Region_code { get; set; }
    public string Year_of_birth { get; set; }
    public string Gender { get; set; }
    public string Device_type { get; set; }
    public string Brand { get; set; }
    public string Manufacturer { get; set; }
    public string Os_system { get; set; }
    public string Os_version { get; set; }
    public string Screen_resolution { get; set; }
    public string Game_store_id { get; set; }
    public string Fb_token { get; set; }
    public string Fb_topic { get; set; }

    /// <summary>The record as compact UTF-8 JSON, members in their fixed order, an absent value an empty text; for a log line the identifiers are masked.</summary>
    public string ToJson(bool forLog = false)
    {
        var buffer = new ArrayBufferWriter<byte>(512);
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("device_id", forLog ? Secret.Mask(Device_id) : Device_id ?? "");
            w.WriteString("email", Email ?? "");
            w.WriteString("country_code", Country_code ?? "");
            w.WriteString("region_code", Region_code ?? "");
            w.WriteString("year_of_birth", Year_of_birth ?? "");
            w.WriteString("gender", Gender ?? "");
            w.WriteString("device_type", Device_type ?? "");
            w.WriteString("brand", Brand ?? "");
            w.WriteString("manufacturer", Manufacturer ?? "");
            w.WriteString("os_system", Os_system ?? "");
            w.WriteString("os_version", Os_version ?? "");
            w.WriteString("screen_resolution", Screen_resolution ?? "");
            w.WriteString("game_store_id", Game_store_id ?? "");
            w.WriteString("fb_token", forLog ? Secret.Mask(Fb_token) : Fb_token ?? "");
            w.WriteString("fb_topic", Fb_topic ?? "");
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>The name the engine gives a desktop's device type (phones and tablets are Handheld).</summary>
    internal static string DesktopDeviceType => "Desktop";

    internal static string OsDescription => RuntimeInformation.OSDescription;
}
