namespace Platform.Video;

/// <summary>What a clip's header says: its length, picture size (as shown), picture rate and whether it has sound.</summary>
public readonly record struct VideoClipInfo(double Length, int Width, int Height, double FrameRate, bool HasSound);
