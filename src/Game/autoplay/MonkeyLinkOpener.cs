using Platform.Net;

namespace Game.Autoplay;

/// <summary>While the monkey plays, links out of the game are logged and counted, never opened.</summary>
public sealed class MonkeyLinkOpener : ILinkOpener
{
    public int Opened { get; private set; }

    public bool Open(string url)
    {
        Opened++;
        Platform.Core.Host.Current.Log.Info($"Monkey: link not opened: {url}");
        return false;
    }
}
