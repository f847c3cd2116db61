using System.Text;

namespace Platform.Storage;

/// <summary>
/// The app's private data folder (downloaded files, save files), created on first write. Files are named
/// by short paths relative to it; a name that would leave the folder is refused with an
/// <see cref="ArgumentException"/>. Only regular files are read (<see cref="SafeFile"/>); writes are atomic and
/// replace a name rather than write through it; other failures surface as the platform's file errors.
/// </summary>
public sealed class DataFolder
{
    public DataFolder(string root) => Root = Path.GetFullPath(root);

    /// <summary>The folder's full path.</summary>
    public string Root { get; }

    /// <summary>The full path of a short path inside the folder.</summary>
    public string PathOf(string shortPath) =>
        SafePath.Join(Root, shortPath) ?? throw new ArgumentException($"Not a file name inside the data folder: '{shortPath}'", nameof(shortPath));

    /// <summary>True when the short path stays inside the folder.</summary>
    public static bool IsValidName(string shortPath) => SafePath.IsSafe(shortPath);

    /// <summary>True when the name holds a file, or a link or other entry that is not a folder.</summary>
    public bool Exists(string shortPath) => File.Exists(PathOf(shortPath));

    /// <summary>Largest file read whole when the caller names no smaller limit (a downloaded picture fits).</summary>
    public const long DefaultReadLimit = 64L * 1024 * 1024;

    /// <summary>The whole file, or null when it does not exist; a file over <paramref name="maxBytes"/> throws <see cref="FileTooLargeException"/>.</summary>
    public byte[]? ReadAllBytes(string shortPath, long maxBytes = DefaultReadLimit) => BoundedFile.ReadAllBytes(PathOf(shortPath), maxBytes);

    /// <summary>The whole file as UTF-8 text, or null when it does not exist; bounded as <see cref="ReadAllBytes"/>.</summary>
    public string? ReadAllText(string shortPath, long maxBytes = DefaultReadLimit)
    {
        var bytes = ReadAllBytes(shortPath, maxBytes);
        if (bytes == null) return null;
        var text = Encoding.UTF8.GetString(bytes);
        return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
    }

    /// <summary>Moves an unreadable file to NAME.corrupt-TIMESTAMP beside it; returns the new short path.</summary>
    public string MoveAside(string shortPath) => Path.GetRelativePath(Root, BoundedFile.MoveAside(PathOf(shortPath))).Replace('\\', '/');

    /// <summary>Creates or replaces the file in one step.</summary>
    public void WriteAllBytes(string shortPath, ReadOnlySpan<byte> bytes) => AtomicFile.WriteAllBytes(PathOf(shortPath), bytes);

    /// <summary>Creates or replaces the file with UTF-8 text in one step.</summary>
    public void WriteAllText(string shortPath, string text) => AtomicFile.WriteAllText(PathOf(shortPath), text);

    /// <summary>
    /// Copies a regular file (anything else in its place throws <see cref="NotRegularFileException"/>); like the
    /// platform's copy, it fails when the destination exists. The copy appears whole or not at all.
    /// </summary>
    public void Copy(string sourceShortPath, string destinationShortPath)
    {
        var from = PathOf(sourceShortPath);
        var to = PathOf(destinationShortPath);
        using var source = SafeFile.OpenRead(from) ?? throw new FileNotFoundException($"Could not find file '{from}'.", from);
        AtomicFile.CreateFrom(source, to);
    }

    /// <summary>Renames a file inside the folder; fails when the destination exists.</summary>
    public void Move(string sourceShortPath, string destinationShortPath)
    {
        var to = PathOf(destinationShortPath);
        var dir = Path.GetDirectoryName(to);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        File.Move(PathOf(sourceShortPath), to, overwrite: false);
    }

    /// <summary>Deletes the file; a missing file is no error.</summary>
    public void Delete(string shortPath)
    {
        var path = PathOf(shortPath);
        if (File.Exists(path)) File.Delete(path);
    }
}
