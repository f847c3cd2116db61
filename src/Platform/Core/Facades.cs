namespace Platform.Core;

/// <summary>
/// The host behind the game's static facades (a class's <c>Instance</c>, static operations), whose signatures
/// carry no host: the one running on the calling thread. Components reach theirs through <see cref="Component.Host"/>
/// and builders are handed one; only a facade comes here.
/// </summary>
public static class Facades
{
    /// <summary>The host running on this thread.</summary>
    public static Host Host => Host.Current;

    /// <summary>True when a host runs on this thread.</summary>
    public static bool HasHost => Host.HasCurrent;
}
