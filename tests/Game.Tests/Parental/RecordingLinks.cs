using Platform.Net;

namespace Game.Tests.Parental;

/// <summary>A link opener that opens nothing and remembers every address it was handed.</summary>
public sealed class RecordingLinks : ILinkOpener
{
    readonly List<string> opened = new();

    public IReadOnlyList<string> Opened
    {
        get { lock (opened) return opened.ToArray(); }
    }

    public bool Open(string url)
    {
        lock (opened) opened.Add(url);
        return true;
    }
}
