namespace Platform.Net;

/// <summary>Opens a web address in the user's browser.</summary>
public interface ILinkOpener
{
    /// <summary>Opens an http or https address; anything else is refused. True when handed over.</summary>
    bool Open(string url);
}
