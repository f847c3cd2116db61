/*
 * Checks that an address is absolute http or https, then starts the desktop's opener program with
 * it, logging a warning and answering false on refusal or failure.
 */
using System.Diagnostics;
using Platform.Diagnostics;

namespace Platform.Net;

/// <summary>
/// Hands http(s) addresses to the desktop's opener (or to <paramref name="opener"/>, a program path), without a shell.
/// </summary>
public sealed class SystemLinkOpener(Logger log, string? opener = null) : ILinkOpener
{
    readonly string program = opener ?? (OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open");

    public bool Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            log.Warning($"Link refused (only http and https open): {url}");
            return false;
        }
        try
        {
            var psi = new ProcessStartInfo(program) { UseShellExecute = false };
            // A list entry reaches the program as one argument, so characters in the address
            // cannot split it.
            psi.ArgumentList.Add(uri.AbsoluteUri);
            using var p = Process.Start(psi);
            // Tells only that a process started; its exit code goes unread.
            return p != null;
        }
        catch (Exception e)
        {
            log.Warning($"Link could not be opened: {e.Message}");
            return false;
        }
    }
}
