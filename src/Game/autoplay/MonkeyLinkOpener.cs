using Platform.Net;

namespace Game.Autoplay;

/// <summary>While the monkey plays, links out of the game are logged and counted, never opened.</summary>
public sealed class MonkeyLinkOpener : ILinkOpener
{
    public int Opened { get; private set; }

    /// <summary>The log of the host it opens links for; the launcher sets it once the host is made.</summary>
    public Platform.Diagnostics.Logger? Log { get; set; }

    public bool Open(string url)
    {
        Opened++;
        Log?.Info($"Monkey: link not opened: {url}");
        return false;
    }
}
