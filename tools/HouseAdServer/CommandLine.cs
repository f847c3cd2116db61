/*
 * Turns the server's arguments and environment into one immutable set of start settings. Parse
 * walks the arguments once, checks the host, picks the access token from its three possible
 * sources and then fills AdServerOptions. The environment is passed in as a function, so a caller
 * can supply its own variables. Bad options, out-of-range numbers and an unreadable key file are
 * reported as FormatException, with text meant for the user. The variable names and DataFolder are
 * also used by the admin commands, so that both find the same database.
 */
using System.Globalization;
using HouseAdServer.Faults;

namespace HouseAdServer;

/// <summary>
/// The server's command line. The access token never appears on it (a process list shows arguments): it comes from
/// --key-file, else the HOUSE_AD_ACCESS_TOKEN environment variable, else it is made at start and printed.
/// </summary>
public sealed record CommandLine(AdServerOptions Options, int Port, IReadOnlyList<(string Target, FaultRule Rule)> Faults,
    bool KeyGenerated, string KeySource, bool Help)
{
    public const string KeyVariable = "HOUSE_AD_ACCESS_TOKEN";
    /// <summary>
    /// Parse reads this from the environment and offers no option for it; a connection string can
    /// hold a password, and arguments show in a process list.
    /// </summary>
    public const string PostgresVariable = "HOUSE_AD_POSTGRES";
    /// <summary>
    /// DataFolder treats an empty value like an unset one and resolves a relative path against the
    /// current directory, so "ads" started from /srv gives /srv/ads.
    /// </summary>
    public const string DataVariable = "HOUSE_AD_DATA";

    /// <summary>The SQLite folder: --data, else HOUSE_AD_DATA, else the user's data folder.</summary>
    public static string DataFolder(string? given, Func<string, string?> environment) =>
        Path.GetFullPath(given is { Length: > 0 } ? given
            : environment(DataVariable) is { Length: > 0 } fromEnv ? fromEnv
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "house-ad-server"));
    public const int DefaultPort = 8787;

    public const string Usage = """
        usage: dotnet run --project tools/HouseAdServer -- [options]
          --port N            port on 127.0.0.1 (default 8787; 0 picks a free one)
          --host 127.0.0.1    the only address accepted
          --key-file FILE     read the access token from the first line of FILE
                              (else HOUSE_AD_ACCESS_TOKEN, else one is made and printed)
          --media DIR         folder with catalogue.json and the media (default: the copy beside the server)
          --data DIR          folder of the SQLite database (else HOUSE_AD_DATA, else
                              ~/.local/share/house-ad-server); HOUSE_AD_POSTGRES in the
                              environment (a connection string) uses PostgreSQL instead
          --ad-count N        "ad_count" of the ad-get answer (default: the sum of the
                              running campaigns' caps per device)
          --rate-per-device N commands a device may send a second (default 20; 0: no limit)
          --rate-per-address N requests an address may make a second (default 20000; 0: none)
          --fault TARGET=MODE misbehave for TARGET (a command, ip, media, media/FILE or *); MODE is one of
                              refuse, not-found, server-error, stall[:SECONDS], cut-short, not-json,
                              bad-code, huge, wrong-schema, unavailable, redirect[:CODE];
                              repeatable
          --lenient           take a command whatever its Content-Type (by default one
                              without exactly one application/json is answered 415)
          --stall SECONDS     default hold of a stall (default 10, at most 120)
          --huge-mb N         length of a huge answer in MB (default 300)
          --quiet             no line per request
        """;

    /// <summary>
    /// For a repeated option the last one wins, except --fault, where each adds a rule to the list.
    /// </summary>
    public static CommandLine Parse(string[] args, Func<string, string?> environment)
    {
        // The rates and the media folder take their defaults from AdServerOptions, but the stall
        // of 10 seconds and the 300 MB below are written out again, so a change of those defaults
        // has to be made in both places.
        int port = DefaultPort, ratePerDevice = new AdServerOptions().RatePerDevice, ratePerAddress = new AdServerOptions().RatePerAddress;
        int? adCount = null;
        string? data = null;
        string host = "127.0.0.1", media = new AdServerOptions().MediaDirectory;
        string? keyFile = null;
        double stall = 10;
        long hugeMb = 300;
        bool quiet = false, help = false, strict = true;
        var faults = new List<(string, FaultRule)>();
        for (int i = 0; i < args.Length; i++)
        {
            // Shares the loop's index, so taking a value also makes the loop skip it. The next
            // argument is taken even if it looks like an option: "--port --quiet" fails because
            // "--quiet" is not a number.
            string Next() => i + 1 < args.Length ? args[++i] : throw new FormatException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--port": port = Number(Next(), 0, 65535, "--port"); break;
                case "--host": host = Next(); break;
                case "--key-file": keyFile = Next(); break;
                case "--media": media = Path.GetFullPath(Next()); break;
                case "--ad-count": adCount = Number(Next(), 0, 1000, "--ad-count"); break;
                case "--data": data = Next(); break;
                case "--rate-per-device": ratePerDevice = Number(Next(), 0, 1_000_000, "--rate-per-device"); break;
                case "--rate-per-address": ratePerAddress = Number(Next(), 0, 1_000_000, "--rate-per-address"); break;
                case "--lenient": strict = false; break;
                // ParseSetting reads the TARGET=MODE text; the rules are handed back beside the
                // options, and this method does not put them into effect.
                case "--fault": faults.Add(FaultModeNames.ParseSetting(Next())); break;
                // The maximum is a double, which selects the double overload of Number and keeps
                // fractions: "1.5" holds a stall for a second and a half.
                case "--stall": stall = Number(Next(), 0, AdServerOptions.MaxStall.TotalSeconds, "--stall"); break;
                // Shifting the byte limit right by 20 turns it into megabytes: 1L << 30 becomes
                // 1024, the largest value accepted. The options below shift back, so 300 becomes
                // 314,572,800 bytes.
                case "--huge-mb": hugeMb = Number(Next(), 1, (int)(AdServerOptions.MaxHugeBytes >> 20), "--huge-mb"); break;
                case "--quiet": quiet = true; break;
                case "--strict": strict = true; break;
                // Only sets a flag; parsing goes on, so a wrong option after --help still throws.
                case "--help" or "-h": help = true; break;
                default: throw new FormatException($"unknown option: {args[i]}");
            }
        }
        if (host != "127.0.0.1") throw new FormatException($"the house-ad server listens on 127.0.0.1 only, not {host}");

        string key, source;
        // A key file wins over the environment variable, and a key file that fails is an error and
        // does not fall back to the variable.
        if (keyFile != null)
        {
            key = ReadKeyFile(keyFile);
            source = keyFile;
        }
        else if (environment(KeyVariable) is { Length: > 0 } fromEnv)
        {
            key = fromEnv.Trim();
            source = KeyVariable;
        }
        else
        {
            key = AccessKey.Generate();
            // The empty source is what marks a generated key: KeyGenerated is worked out from it
            // at the end, so the other two branches must set a non-empty source.
            source = "";
        }
        // DataFolder gives a real path even with nothing set, so the fresh, removed folder that an
        // empty DataDirectory stands for is not used from here. Properties not named, such as
        // MaxBodyBytes and CountryCode, keep their defaults.
        var options = new AdServerOptions
        {
            Host = host,
            AccessToken = key,
            MediaDirectory = media,
            AdCount = adCount,
            StallTime = TimeSpan.FromSeconds(stall),
            HugeBytes = hugeMb << 20,
            LogRequests = !quiet,
            StrictContentType = strict,
            DataDirectory = DataFolder(data, environment),
            PostgresConnectionString = environment(PostgresVariable) ?? "",
            RatePerDevice = ratePerDevice,
            RatePerAddress = ratePerAddress,
        };
        return new CommandLine(options, port, faults, source.Length == 0, source, help);
    }

    static string ReadKeyFile(string path)
    {
        string text;
        // ReadLines is lazy, so no line after the first is asked for. An empty file yields null,
        // which becomes "" and is refused below like a blank line.
        try { text = File.ReadLines(path).FirstOrDefault()?.Trim() ?? ""; }
        catch (IOException e) { throw new FormatException($"--key-file {path}: {e.Message}"); }
        catch (UnauthorizedAccessException e) { throw new FormatException($"--key-file {path}: {e.Message}"); }
        if (text.Length == 0) throw new FormatException($"--key-file {path}: the first line is empty");
        return text;
    }

    /// <summary>
    /// The cast of max to double selects the overload below; without it this method would call
    /// itself without end.
    /// </summary>
    static int Number(string text, int min, int max, string name) => (int)Number(text, min, (double)max, name);

    /// <summary>
    /// Both bounds are accepted. The invariant culture makes "1.5" mean the same in any locale, and
    /// the Float style also takes exponents, so "1e3" is 1000.
    /// </summary>
    static double Number(string text, double min, double max, string name)
    {
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || value < min || value > max)
            throw new FormatException($"{name} takes a number from {min} to {max}, not \"{text}\"");
        return value;
    }
}
