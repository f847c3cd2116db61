namespace Platform.Raylib.Text;

/// <summary>
/// Finds a TrueType font for the game's text: one shipped in assets/fonts beside the program first, then a rounded,
/// friendly sans among the system's fonts, then any TrueType font. None: the caller uses the backend's built-in font.
/// </summary>
internal static class FontFinder
{
    /// <summary>File names in order of preference (lower case).</summary>
    static readonly string[] Preferred =
    [
        "nunito-extrabold.ttf", "nunito-bold.ttf", "fredoka-semibold.ttf", "fredoka-bold.ttf", "fredokaone-regular.ttf",
        "comfortaa-bold.ttf", "varelaround-regular.ttf", "quicksand-bold.ttf", "dejavusans-bold.ttf", "dejavusans.ttf",
        "liberationsans-bold.ttf", "freesansbold.ttf",
    ];

    public static string? Find()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
        return Best(Collect([shipped])) ?? Best(Collect(SystemFolders()));
    }

    static IEnumerable<string> SystemFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        yield return "/usr/share/fonts";
        yield return "/usr/local/share/fonts";
        if (home.Length > 0)
        {
            yield return Path.Combine(home, ".local", "share", "fonts");
            yield return Path.Combine(home, ".fonts");
            yield return Path.Combine(home, "Library", "Fonts");
        }
        yield return "/Library/Fonts";
        yield return "/System/Library/Fonts";
        var windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (windows.Length > 0) yield return windows;
    }

    static List<string> Collect(IEnumerable<string> folders)
    {
        var files = new List<string>();
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MatchCasing = MatchCasing.CaseInsensitive };
        foreach (var folder in folders)
        {
            if (!Directory.Exists(folder)) continue;
            try { files.AddRange(Directory.EnumerateFiles(folder, "*.ttf", options)); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        files.Sort(StringComparer.Ordinal);
        return files;
    }

    static string? Best(List<string> files)
    {
        foreach (var name in Preferred)
            foreach (var f in files)
                if (string.Equals(Path.GetFileName(f), name, StringComparison.OrdinalIgnoreCase)) return f;
        // Else a plain sans (not a monospace or symbol face), else whatever there is.
        foreach (var f in files)
        {
            var n = Path.GetFileName(f).ToLowerInvariant();
            if (n.Contains("sans") && !n.Contains("mono") && !n.Contains("math")) return f;
        }
        return files.Count > 0 ? files[0] : null;
    }
}
