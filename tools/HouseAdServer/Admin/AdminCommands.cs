/*
 * Manages advertising campaigns and prints daily figures from a shell, working on the ad store
 * directly. RunAsync splits the arguments into words and flags, opens the store through OpenStore,
 * waits for its migration and only then matches the words to a command. NewCampaign checks the
 * flags and files of a new campaign before the store is asked to add it. Helpers signal bad input
 * by throwing, and RunAsync alone turns those exceptions into messages and exit codes.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using HouseAdServer.Storage;

namespace HouseAdServer.Admin;

/// <summary>
/// The admin command line: campaign add|list|pause|resume|remove and report --from --to, against the same database
/// the server uses (--data DIR, else HOUSE_AD_DATA, else the default folder; HOUSE_AD_POSTGRES for PostgreSQL).
/// </summary>
public static partial class AdminCommands
{
    public const string Usage = """
        admin commands (the database as the server finds it: --data DIR, or HOUSE_AD_POSTGRES in the environment):
          campaign add --slug NAME --title TEXT --store-id N --install-url URL --icon PNG --banner PNG --clip MP4
                       [--short TEXT] [--website URL] [--cap N] [--paused]
          campaign list
          campaign pause|resume|remove ID-OR-SLUG
          report --from YYYY-MM-DD --to YYYY-MM-DD     CSV: day,ad,impressions,clicks,click_rate
        """;

    /// <summary>
    /// Only the first argument is looked at, so the command words must lead: "--data DIR campaign
    /// list" is not taken as an admin command, while a bare "campaign" is and then ends in the
    /// usage text.
    /// </summary>
    public static bool IsAdmin(string[] args) => args.Length > 0 && args[0] is "campaign" or "report";

    /// <summary>Runs one admin command; returns the exit code (0 done, 1 not found or failed, 2 bad usage).</summary>
    public static async Task<int> RunAsync(string[] args, Func<string, string?> environment, TextWriter output, TextWriter errors)
    {
        try
        {
            var (words, flags) = Split(args);
            // A missing --data leaves null and a --data without a value gives "", and DataFolder
            // passes over both to the environment.
            flags.TryGetValue("data", out var data);
            await using var store = OpenStore(data, environment);
            await store.MigrateAsync();
            switch (words)
            {
                case ["campaign", "add"]:
                    // NewCampaign has fully returned before AddCampaignAsync is called, so a bad
                    // flag or unreadable picture adds nothing. It also guarantees that the slug
                    // flag exists for the message that follows.
                    var id = await store.AddCampaignAsync(NewCampaign(flags));
                    output.WriteLine($"added campaign {id} ({flags["slug"]})");
                    return 0;
                case ["campaign", "list"]:
                    output.WriteLine("id,slug,title,cap_per_device,state");
                    foreach (var c in await store.CampaignsAsync(withFiles: false))
                        output.WriteLine($"{c.Id},{c.Slug},{Csv(c.Title)},{c.CapPerDevice},{(c.Paused ? "paused" : "running")}");
                    return 0;
                // The pattern needs exactly three words; "campaign pause" without an id falls to
                // the default case and exits 2, whereas an id the store does not know exits 1.
                case ["campaign", var verb, var which] when verb is "pause" or "resume" or "remove":
                    bool found = verb == "remove" ? await store.RemoveCampaignAsync(which) : await store.SetPausedAsync(which, verb == "pause");
                    if (!found)
                    {
                        errors.WriteLine($"no campaign {which}");
                        return 1;
                    }
                    output.WriteLine($"{(verb == "pause" ? "paused" : verb == "resume" ? "resumed" : "removed")} {which}");
                    return 0;
                case ["report"]:
                    output.WriteLine("day,ad,impressions,clicks,click_rate");
                    foreach (var r in await store.ReportAsync(Date(flags, "from"), Date(flags, "to")))
                    {
                        // The zero test keeps a day without impressions from dividing by zero.
                        // With 120 impressions and 3 clicks the rate prints as 0.0250.
                        double rate = r.Impressions == 0 ? 0 : (double)r.Clicks / r.Impressions;
                        // The invariant culture keeps a point as the decimal mark; a comma from
                        // the user's locale would split the rate into two CSV columns. A row whose
                        // Ad is empty is printed as "all".
                        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                            $"{r.Day:yyyy-MM-dd},{(r.Ad.Length == 0 ? "all" : r.Ad)},{r.Impressions},{r.Clicks},{rate:0.0000}"));
                    }
                    return 0;
                default:
                    throw new FormatException("unknown admin command: " + string.Join(' ', words));
            }
        }
        catch (FormatException e)
        {
            // A FormatException means the command was mistyped, so the usage follows the message.
            // The catch below is for files and databases that fail, where the usage would not
            // help; other exceptions pass on to the caller.
            errors.WriteLine(e.Message);
            errors.WriteLine(Usage);
            return 2;
        }
        catch (Exception e) when (e is IOException or System.Data.Common.DbException or UnauthorizedAccessException or InvalidDataException)
        {
            errors.WriteLine("failed: " + e.Message);
            return 1;
        }
    }

    /// <summary>PostgreSQL when HOUSE_AD_POSTGRES is set, else the SQLite file in the data folder.</summary>
    public static IAdStore OpenStore(string? dataDirectory, Func<string, string?> environment)
    {
        // PostgreSQL is chosen before the folder is worked out, so --data has no effect while the
        // variable is set, and no folder is created.
        if (environment(CommandLine.PostgresVariable) is { Length: > 0 } connection) return new PostgresAdStore(connection);
        var folder = CommandLine.DataFolder(dataDirectory, environment);
        Directory.CreateDirectory(folder);
        return new SqliteAdStore(Path.Combine(folder, AdServer.DatabaseFileName));
    }

    /// <summary>
    /// Builds the campaign from the flags, throwing FormatException for a missing or malformed one
    /// and InvalidDataException for a file of the wrong kind. The id is passed as 0; the one shown
    /// to the user is what AddCampaignAsync returns.
    /// </summary>
    static Campaign NewCampaign(Dictionary<string, string> f)
    {
        // A flag given without a value is stored as "", so it counts as missing here.
        string Need(string name) => f.TryGetValue(name, out var v) && v.Length > 0 ? v : throw new FormatException($"campaign add needs --{name}");
        var slug = Need("slug");
        if (!SlugPattern().IsMatch(slug)) throw new FormatException("--slug takes lower-case letters, digits and dashes, up to 64");
        var install = Need("install-url");
        if (!Uri.TryCreate(install, UriKind.Absolute, out var uri) || uri.Scheme is not ("https" or "http"))
            throw new FormatException("--install-url must be an http(s) address");
        // NumberStyles.None admits digits only: "-5", "+5" and " 5" are refused, as is a number
        // too large for an int.
        int store = int.TryParse(Need("store-id"), NumberStyles.None, CultureInfo.InvariantCulture, out var s) ? s : throw new FormatException("--store-id takes a number");
        // Leaving --cap out gives SeedData.DefaultCap, but --cap without a value is an error,
        // since "" is not a number.
        int cap = f.TryGetValue("cap", out var capText) ? (int.TryParse(capText, NumberStyles.None, CultureInfo.InvariantCulture, out var c) && c <= 1000 ? c
            : throw new FormatException("--cap takes a number from 0 to 1000")) : SeedData.DefaultCap;
        return new Campaign(0, slug, store, Need("title"), f.GetValueOrDefault("short", ""), f.GetValueOrDefault("website", ""), install, cap,
            f.ContainsKey("paused"), Read(Need("icon"), IsPng, "PNG"), Read(Need("banner"), IsPng, "PNG"), Read(Need("clip"), IsMp4, "MP4"));
    }

    /// <summary>
    /// The whole file is held in memory, and only its opening bytes are compared; the picture or
    /// clip is not decoded.
    /// </summary>
    static byte[] Read(string path, Func<byte[], bool> looksRight, string kind)
    {
        var bytes = File.ReadAllBytes(path);
        return looksRight(bytes) ? bytes : throw new InvalidDataException($"{path} is not a {kind} file");
    }

    static bool IsPng(byte[] b) => b.AsSpan().StartsWith(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10 });

    /// <summary>
    /// An MP4 file opens with a four-byte box size followed by the type "ftyp", hence offset 4. The
    /// length test comes first so that a short file gives false and does not make GetString throw.
    /// </summary>
    static bool IsMp4(byte[] b) => b.Length > 12 && Encoding.ASCII.GetString(b, 4, 4) == "ftyp";

    static DateOnly Date(Dictionary<string, string> f, string name) =>
        f.TryGetValue(name, out var text) && DateOnly.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var d)
            ? d : throw new FormatException($"report needs --{name} YYYY-MM-DD");

    /// <summary>
    /// A text with a comma, quote or line break is wrapped in quotes and its own quotes are
    /// doubled: a "b" becomes "a ""b""". Slugs are printed without this, as SlugPattern admits none
    /// of those characters.
    /// </summary>
    static string Csv(string text) => text.IndexOfAny([',', '"', '\n', '\r']) < 0 ? text : "\"" + text.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";

    /// <summary>Words before the first --flag, and each --flag's value (a flag followed by another flag or nothing is a switch).</summary>
    static (string[] Words, Dictionary<string, string> Flags) Split(string[] args)
    {
        var words = new List<string>();
        var flags = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Length; i++)
        {
            if (!args[i].StartsWith("--", StringComparison.Ordinal)) { words.Add(args[i]); continue; }
            var name = args[i][2..];
            // Only a double dash marks a flag, so "-5" is taken as a value, while a value that
            // itself begins with "--" cannot be given.
            bool hasValue = i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal);
            // The index moves on past a value, so it is not read again as a word. A repeated flag
            // keeps its last value.
            flags[name] = hasValue ? args[++i] : "";
        }
        return (words.ToArray(), flags);
    }

    /// <summary>
    /// One leading letter or digit plus up to 63 more characters makes the limit of 64. A leading
    /// dash is refused, so a slug cannot look like a flag to Split.
    /// </summary>
    [GeneratedRegex("^[a-z0-9][a-z0-9-]{0,63}$")]
    private static partial Regex SlugPattern();
}
