using System.Diagnostics;
using Platform.Diagnostics;

namespace Platform.Net;

/// <summary>Hands http(s) addresses to the desktop's opener, without a shell.</summary>
public sealed class SystemLinkOpener(Logger log) : ILinkOpener
{
    public bool Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            log.Warning($"Link refused (only http and https open): {url}");
            return false;
        }
        var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var psi = new ProcessStartInfo(opener) { UseShellExecute = false };
            psi.ArgumentList.Add(uri.AbsoluteUri);
            using var p = Process.Start(psi);
            return p != null;
        }
        catch (Exception e)
        {
            log.Warning($"Link could not be opened: {e.Message}");
            return false;
        }
    }
}
