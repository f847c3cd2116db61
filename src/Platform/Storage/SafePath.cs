namespace Platform.Storage;

/// <summary>
/// Joins a relative name onto a folder so that the result stays inside it: names that are rooted,
/// climb with "..", or carry characters a file name cannot hold are refused.
/// </summary>
public static class SafePath
{
    static readonly char[] Separators = ['/', '\\'];

    /// <summary>The full path of <paramref name="relative"/> inside <paramref name="root"/>; null when the name would leave it.</summary>
    public static string? Join(string root, string relative)
    {
        if (string.IsNullOrWhiteSpace(relative) || Path.IsPathRooted(relative)) return null;
        if (relative.IndexOf('\0') >= 0 || relative.IndexOfAny(Path.GetInvalidPathChars()) >= 0) return null;
        // A drive-relative name ("C:x") is not rooted, yet leaves the folder on Windows.
        if (relative.IndexOf(':') >= 0 && OperatingSystem.IsWindows()) return null;
        var parts = relative.Split(Separators, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        foreach (var part in parts)
        {
            if (part == ".." || part == ".") return null;
            if (part.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0) return null;
        }
        var fullRoot = Path.GetFullPath(root);
        var full = Path.GetFullPath(Path.Combine([fullRoot, .. parts]));
        var prefix = Path.EndsInDirectorySeparator(fullRoot) ? fullRoot : fullRoot + Path.DirectorySeparatorChar;
        var comparison = OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;
        return full.StartsWith(prefix, comparison) ? full : null;
    }

    /// <summary>True when <paramref name="relative"/> is a name that stays inside a folder.</summary>
    public static bool IsSafe(string relative) => Join(Path.GetTempPath(), relative) != null;
}
