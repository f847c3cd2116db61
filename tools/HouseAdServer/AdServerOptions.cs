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

    /// <summary>The "ad_count" of the ad-get answer; null: the sum of the running campaigns' caps per device.</summary>
    public int? AdCount { get; init; }

    /// <summary>The folder of the SQLite database; empty: a fresh folder for this server only, removed when it stops.</summary>
    public string DataDirectory { get; init; } = "";

    /// <summary>A PostgreSQL connection string; when set it is used in place of SQLite. Never logged.</summary>
    public string PostgresConnectionString { get; init; } = "";

    /// <summary>Requests one address may make per second (a burst of as many); 0: no limit.</summary>
    public int RatePerAddress { get; init; } = 20_000;

    /// <summary>Commands one device may send per second (a burst of ten times as many); 0: no limit.</summary>
    public int RatePerDevice { get; init; } = 20;

    /// <summary>The largest command body accepted; a larger one is answered 413.</summary>
    public int MaxBodyBytes { get; init; } = 16 * 1024;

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
    public bool StrictContentType { get; init; } = true;

    /// <summary>Write one line per request (method, path, status; never the query) to standard output.</summary>
    public bool LogRequests { get; init; }

    public static readonly TimeSpan MaxStall = TimeSpan.FromMinutes(2);
    public const long MaxHugeBytes = 1L << 30;
}
