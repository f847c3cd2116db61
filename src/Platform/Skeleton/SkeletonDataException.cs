namespace Platform.Skeleton;

/// <summary>A skeleton file that cannot be used; the message names the file and the fault.</summary>
public sealed class SkeletonDataException(string message) : FormatException(message);
