namespace Platform.Storage;

/// <summary>A file we own is larger than any we write: it is treated as unreadable, never loaded whole.</summary>
public sealed class FileTooLargeException(string path, long size, long limit)
    : IOException($"'{Path.GetFileName(path)}' is {size} bytes or more, over the {limit} byte limit")
{
    public long Limit { get; } = limit;
}
