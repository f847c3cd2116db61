namespace Platform.Storage;

/// <summary>
/// A file we own is a link, a FIFO, a device, a socket or a folder rather than a regular file: it is treated as
/// unreadable, and neither it nor anything it points to is read or written.
/// </summary>
public sealed class NotRegularFileException(string path, string kind)
    : IOException($"'{Path.GetFileName(path)}' is {kind}, not a regular file")
{
    /// <summary>What the entry is instead ("a symbolic link", "a FIFO", ...).</summary>
    public string Kind { get; } = kind;
}
