using Microsoft.Extensions.Configuration;

namespace HouseAdServer;

/// <summary>
/// Settings from appsettings.json beside the server (its "HouseAds" section) and from HOUSE_AD_* environment variables,
/// turned into command-line options placed before the real ones, so the command line wins, then the environment, then
/// the file. Only plain settings are read here: the access token and the database's connection string come from the
/// environment alone (see <see cref="CommandLine"/>), never from a file.
/// </summary>
public static class Settings
{
    public const string FileName = "appsettings.json";

    static readonly string[] Valued = ["port", "data", "ad-count", "rate-per-device", "rate-per-address", "stall", "huge-mb"];
    static readonly string[] Switches = ["quiet", "lenient"];

    public static IConfiguration Load(string folder) => new ConfigurationBuilder()
        .AddJsonFile(Path.Combine(folder, FileName), optional: true)
        .AddEnvironmentVariables()
        .Build();

    /// <summary>The options the settings stand for: the file's "HouseAds" section first, the environment after it.</summary>
    public static string[] AsArguments(IConfiguration config)
    {
        var args = new List<string>();
        void Add(string key, string? value)
        {
            var name = key.Replace('_', '-').ToLowerInvariant();
            if (value == null) return;
            if (Valued.Contains(name)) args.AddRange(["--" + name, value]);
            else if (Switches.Contains(name) && bool.TryParse(value, out var on) && on) args.Add("--" + name);
        }
        foreach (var s in config.GetSection("HouseAds").GetChildren()) Add(s.Key, s.Value);
        foreach (var s in config.AsEnumerable().Where(s => s.Key.StartsWith("HOUSE_AD_", StringComparison.OrdinalIgnoreCase)))
            Add(s.Key["HOUSE_AD_".Length..], s.Value);
        return args.ToArray();
    }
}
