/*
 * Turns the argument list into one settings object that the launcher reads when it picks a run
 * mode, fills the host's options and starts the first scene. Parse walks the arguments once, and
 * small helpers check and convert the values; rules that span two options are tested after the
 * walk. A bad argument raises FormatException, which Launcher.Main prints with the usage text
 * before returning 2. The setters are private, so callers get their values through Parse, and
 * AdsSettings later builds the ads settings from the parsed share and latency.
 */
using System.Globalization;

namespace Game;

/// <summary>The game's command line: window or headless, how long, autoplay, seed, folders, trace, screenshots.</summary>
public sealed class CommandLine
{
    public bool Headless { get; private set; }
    /// <summary>
    /// Null when not given, which is not the same as 0: a headless run then stops after 60 s, while
    /// 0 ends it before the first frame.
    /// </summary>
    public float? Seconds { get; private set; }
    public bool Autoplay { get; private set; }
    public bool Monkey { get; private set; }

    /// <summary>The autoplayer's hands: drags unless told.</summary>
    public Game.Autoplay.AutoplayInput AutoplayInput { get; private set; }
    /// <summary>
    /// Null when not given; a headless run then uses seed 1, so it is repeatable by default.
    /// </summary>
    public int? Seed { get; private set; }
    /// <summary>
    /// When given, it also becomes the cache folder; when null, the launcher uses the user's own
    /// folders for both.
    /// </summary>
    public string? DataDir { get; private set; }
    public string? LogFile { get; private set; }
    public string? TraceFile { get; private set; }
    public List<(float Seconds, string Path)> Screenshots { get; } = new();
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;

    /// <summary>--size was given: it wins over the window size kept from the last run.</summary>
    public bool SizeGiven { get; private set; }
    /// <summary>
    /// Kept as typed: Launcher.Main checks it against the installed scenes and refuses an unknown
    /// name.
    /// </summary>
    public string? Scene { get; private set; }

    /// <summary>The house-ad server's origin (http only on this machine), or "off".</summary>
    public string? HouseAds { get; private set; }

    /// <summary>The package ids the app launcher stand-in takes as installed.</summary>
    public List<string> InstalledApps { get; } = new();
    /// <summary>Share of the ads stand-in's loads that fill (0 to 1); "--ads off" gives 0.</summary>
    public float AdsFill { get; private set; } = 1f;

    /// <summary>Seconds the ads stand-in takes to answer a load.</summary>
    public float? AdsLatency { get; private set; }
    public bool Help { get; private set; }

    /// <summary>Every information line on the console too (the ads' and analytics' detail, the libraries' messages).</summary>
    public bool Verbose { get; private set; }

    /// <summary>
    /// Written by hand, apart from the switch in Parse: a new option or a changed default has to be
    /// entered in both.
    /// </summary>
    public const string Usage = """
        usage: Game.Desktop [options]
          --headless              no window, fixed clock, as fast as possible
          --seconds N             stop after N seconds of game time
          --autoplay              a player plays the game through the input path
          --autoplay-input I      the autoplayer's hands: drags (default), taps, keys, pad or switch
          --monkey                a seeded random player taps, drags and pauses on any scene
          --seed N                seed of the random source
          --data-dir DIR          folder of preferences and saved files
          --log FILE              write the log to FILE
          --trace FILE            write a JSON-lines trace to FILE
          --screenshot S:FILE     PNG of the window at S seconds of game time (repeatable)
          --size WxH              window size (default the last run's, else 1280x720; at most 16384 a side, fitted to the screen)
          --scene NAME            start in that scene instead of the first one
          --house-ads URL|off     the house-ad server (default http://127.0.0.1:8787), or no house ads
          --installed-apps IDS    package ids (comma-separated) the app launcher stand-in takes as installed
          --ads on|off            the ad network's stand-in fills its loads (default), or fills none
          --ads-fill F            share of the stand-in's loads that fill, 0 to 1 (default 1)
          --ads-latency S         seconds the stand-in takes to answer a load (default 0.5)
          --verbose               every log line on the console too, not only the start line, warnings and errors
        """;

    /// <summary>Parses the arguments; throws <see cref="FormatException"/> with a readable message on a bad one.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var c = new CommandLine();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Moves the loop's own index on, so that the value is not read again as an option. It
            // takes whatever comes next, even text starting with dashes; with "--seed" as the last
            // argument it throws "--seed needs a value".
            string Next() => i + 1 < args.Count ? args[++i] : throw new FormatException($"{a} needs a value");
            switch (a)
            {
                case "--headless": c.Headless = true; break;
                case "--autoplay": c.Autoplay = true; break;
                case "--monkey": c.Monkey = true; break;
                case "--autoplay-input":
                    c.AutoplayInput = Next() switch
                    {
                        "drags" => Game.Autoplay.AutoplayInput.Drags,
                        "taps" => Game.Autoplay.AutoplayInput.Taps,
                        "keys" => Game.Autoplay.AutoplayInput.Keys,
                        "pad" => Game.Autoplay.AutoplayInput.Pad,
                        "switch" => Game.Autoplay.AutoplayInput.Switch,
                        _ => throw new FormatException("--autoplay-input needs drags, taps, keys, pad or switch"),
                    };
                    break;
                case "--seconds": c.Seconds = ParseFloat(a, Next()); break;
                // TryParse turns text, fractions and numbers beyond the int range into the same
                // readable error; a negative seed is accepted.
                case "--seed": c.Seed = int.TryParse(Next(), CultureInfo.InvariantCulture, out var s) ? s : throw new FormatException("--seed needs a whole number"); break;
                case "--data-dir": c.DataDir = NonEmpty(a, Next()); break;
                case "--log": c.LogFile = NonEmpty(a, Next()); break;
                case "--trace": c.TraceFile = NonEmpty(a, Next()); break;
                case "--scene": c.Scene = Next(); break;
                case "--house-ads": c.HouseAds = HouseAdServer(Next()); break;
                // Empty entries are dropped and spaces trimmed, so "a, ,b" adds a and b; giving
                // the option again adds to the list.
                case "--installed-apps": c.InstalledApps.AddRange(NonEmpty(a, Next()).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)); break;
                // Writes the same property as --ads-fill, so the later one wins: "--ads off
                // --ads-fill 0.5" ends at 0.5.
                case "--ads": c.AdsFill = Next() switch { "on" => 1f, "off" => 0f, _ => throw new FormatException("--ads needs on or off") }; break;
                case "--ads-fill": c.AdsFill = ParseShare(a, Next()); break;
                case "--ads-latency": c.AdsLatency = ParseFloat(a, Next()); break;
                case "--size": (c.Width, c.Height) = ParseSize(Next()); c.SizeGiven = true; break;
                case "--screenshot": c.Screenshots.Add(ParseShot(Next())); break;
                case "--verbose": c.Verbose = true; break;
                case "-h": case "--help": c.Help = true; break;
                default: throw new FormatException($"unknown option {a}");
            }
        }
        // Checked after the loop so that the two options may come in either order. The property
        // has no initialiser, so a plain command line passes only while Drags is the enum's zero
        // value.
        if (c.AutoplayInput != Game.Autoplay.AutoplayInput.Drags && !c.Autoplay) throw new FormatException("--autoplay-input needs --autoplay");
        if (c.Autoplay && c.Monkey) throw new FormatException("--autoplay and --monkey cannot be used together");
        return c;
    }

    /// <summary>
    /// The invariant culture reads "0.5" alike on every system. The finite check matters for
    /// --seconds: the headless loop compares its clock with this limit, and an infinite one would
    /// never be reached.
    /// </summary>
    static float ParseFloat(string option, string v) =>
        float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f) && f >= 0 ? f : throw new FormatException($"{option} needs a number of seconds");

    /// <summary>
    /// No finite check is needed: NaN fails both comparisons and infinity fails the upper one.
    /// </summary>
    static float ParseShare(string option, string v) =>
        float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && f >= 0 && f <= 1 ? f : throw new FormatException($"{option} needs a share from 0 to 1");

    /// <summary>The ads stand-in's settings from --ads, --ads-fill and --ads-latency.</summary>
    public Platform.StandIns.MobileAdsSettings AdsSettings()
    {
        // A share of 0 takes the no-fill settings instead of a zero rate. The latency is set only
        // when given, so an explicit 0 counts and a missing one leaves the settings' own value.
        var settings = AdsFill <= 0 ? Platform.StandIns.MobileAdsSettings.NoFill() : new Platform.StandIns.MobileAdsSettings { FillRate = AdsFill };
        if (AdsLatency is { } latency) settings.LoadLatencySeconds = latency;
        return settings;
    }

    static string HouseAdServer(string v) =>
        v == "off" || Vorn.Ads.ServerAddress.IsAllowed(v) ? v : throw new FormatException("--house-ads needs off, an https address, or an http address on this machine");

    static string NonEmpty(string option, string v) =>
        string.IsNullOrWhiteSpace(v) ? throw new FormatException($"{option} needs a path") : v;

    // Beyond what graphics drivers make textures of; a size like 100000x100000 would only fail later, less clearly.
    const int MaxSide = 16384;

    static (int, int) ParseSize(string v)
    {
        // Lower-casing lets "1280X720" split too; "1280", "1280x" and "1x2x3" fall through to the
        // error. Both limits are inclusive.
        var parts = v.ToLowerInvariant().Split('x');
        if (parts.Length == 2 && int.TryParse(parts[0], out var w) && int.TryParse(parts[1], out var h) && w is >= 160 and <= MaxSide && h is >= 120 and <= MaxSide)
            return (w, h);
        throw new FormatException($"--size needs WIDTHxHEIGHT, at least 160x120 and at most {MaxSide} on a side");
    }

    static (float, string) ParseShot(string v)
    {
        // Splits at the first colon only, so the path may hold more: "2.5:C:\a.png" gives 2.5 and
        // "C:\a.png". A colon at the start or the end means that the time or the file is missing.
        int colon = v.IndexOf(':');
        if (colon <= 0 || colon == v.Length - 1) throw new FormatException("--screenshot needs SECONDS:FILE");
        return (ParseFloat("--screenshot", v[..colon]), v[(colon + 1)..]);
    }
}
