namespace HouseAdServer.Faults;

/// <summary>
/// What a fault applies to: a command name ("token", "ad-get", ...), <see cref="Ip"/>, one media file
/// ("media/" + its path), <see cref="Media"/> for every media file, or <see cref="All"/> for every request.
/// The most particular rule wins.
/// </summary>
public static class FaultTargets
{
    public const string All = "*";
    public const string Ip = "ip";
    public const string Media = "media";
    public const string MediaPrefix = "media/";
}
