/*
 * Turns the IP lookup's reply text into a fixed record, from which ZebAdsNetworking builds the
 * user record sent with each command. Parse is the one way to fill it, since the setters are
 * private, and it leaves type checks and defaults to ReplyReader.
 */
namespace Vorn.Ads;

/// <summary>The IP-geolocation reply; only the country code and the region are used.</summary>
public sealed class IpUser
{
    public string Status { get; private init; } = "";
    public string Country { get; private init; } = "";
    /// <summary>
    /// Empty, not DataPost.Unknown, when the reply is an object without this member; Region behaves
    /// alike.
    /// </summary>
    public string CountryCode { get; private init; } = "";
    public string Region { get; private init; } = "";
    public string RegionName { get; private init; } = "";
    public string City { get; private init; } = "";
    public string Zip { get; private init; } = "";
    /// <summary>
    /// A number or numeric text such as "10.5" gives 10.5; 0 can also mean missing or unreadable.
    /// </summary>
    public double Lat { get; private init; }
    public double Lon { get; private init; }
    public string Timezone { get; private init; } = "";
    public string Isp { get; private init; } = "";
    public string Org { get; private init; } = "";
    public string As { get; private init; } = "";
    public string Query { get; private init; } = "";

    /// <summary>Reads the reply's members by name; none when the text is no JSON object.</summary>
    public static IpUser? Parse(string? text)
    {
        // The document is disposed on return, so the values are read out as strings and doubles
        // first.
        using var doc = ReplyReader.Parse(text);
        // On null, OnIpLookup falls back to DataPost.Unknown for both values.
        if (doc == null) return null;
        var o = doc.RootElement;
        return new IpUser
        {
            Status = ReplyReader.Text(o, "status"),
            Country = ReplyReader.Text(o, "country"),
            CountryCode = ReplyReader.Text(o, "countryCode"),
            Region = ReplyReader.Text(o, "region"),
            RegionName = ReplyReader.Text(o, "regionName"),
            City = ReplyReader.Text(o, "city"),
            Zip = ReplyReader.Text(o, "zip"),
            Lat = ReplyReader.Real(o, "lat"),
            Lon = ReplyReader.Real(o, "lon"),
            Timezone = ReplyReader.Text(o, "timezone"),
            Isp = ReplyReader.Text(o, "isp"),
            Org = ReplyReader.Text(o, "org"),
            As = ReplyReader.Text(o, "as"),
            Query = ReplyReader.Text(o, "query"),
        };
    }
}
