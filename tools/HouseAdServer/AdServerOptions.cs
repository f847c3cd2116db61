namespace HouseAdServer;

/// <summary>What the local house-ad server answers with. Everything has a default fit for tests.</summary>
public sealed class AdServerOptions
{
    /// <summary>The only address the server binds; anything but 127.0.0.1 is refused at start.</summary>
    public string Host { get; init; } = "127.0.0.1";

    /// <summary>The key every command must carry as ?access_token=. Empty: a random one is made at start.</summary>
    public string AccessToken { get; init; } = "";

    /// <summary>The folder with catalogue.json and the pictures and clips it names.</summary>
    public string MediaDirectory { get; init; } = Path.Combine(AppContext.BaseDirectory, "media");

    /// <summary>The "ad_count" of the ad-get answer.</summary>
    public int AdCount { get; init; } = 3;

    public string CountryCode { get; init; } = "ZZ";
    public string Region { get; init; } = "LO";

    /// <summary>How long a stalled reply is held unless the fault says otherwise; never more than <see cref="MaxStall"/>.</summary>
    public TimeSpan StallTime { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>The length of a huge reply, streamed; never more than <see cref="MaxHugeBytes"/>.</summary>
    public long HugeBytes { get; init; } = 300L << 20;

    /// <summary>
    /// Answer a command 415 unless it carries exactly one Content-Type, application/json, as a strict server in front of
    /// the service would: a repeated or doubled type is refused, not read leniently.
    /// </summary>
    public bool StrictContentType { get; init; }

    /// <summary>Write one line per request (method, path, status; never the query) to standard output.</summary>
    public bool LogRequests { get; init; }

    public static readonly TimeSpan MaxStall = TimeSpan.FromMinutes(2);
    public const long MaxHugeBytes = 1L << 30;
}
