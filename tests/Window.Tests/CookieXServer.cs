using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;

namespace Window.Tests;

/// <summary>
/// An Xvfb server of a test's own, started with extra options on a display number it picks itself. It can be made to
/// want a cookie (<see cref="RequireCookies"/>), as a desktop session's server does: a client is let in only with a
/// cookie in the server's file, which the server reads again when a client it does not know knocks. Stopped and its
/// files deleted on dispose.
/// </summary>
public sealed class CookieXServer : IDisposable
{
    readonly Process server;
    readonly string folder;

    CookieXServer(Process server, string display, string folder)
    {
        this.server = server;
        this.folder = folder;
        Display = display;
    }

    public string Display { get; }

    /// <summary>The server's cookie file, when it wants cookies.</summary>
    string ServerCookies => Path.Combine(folder, "server-cookies");

    /// <summary>Starts Xvfb with those options; with <paramref name="requireCookies"/> it lets in only clients with a cookie it knows.</summary>
    public static CookieXServer Start(bool requireCookies, params string[] options)
    {
        var folder = Directory.CreateTempSubdirectory("xserver-").FullName;
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        if (requireCookies)
        {
            // The file must exist when the server starts; a cookie under a name no client asks for starts it.
            Xauth(Path.Combine(folder, "server-cookies"), "add", "nobody/unix:0", ".", NewCookie());
            start.ArgumentList.Add("-auth");
            start.ArgumentList.Add(Path.Combine(folder, "server-cookies"));
        }
        foreach (var a in options) start.ArgumentList.Add(a);
        var p = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var line = p.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(line.Result))
        {
            p.Kill();
            p.Dispose();
            Directory.Delete(folder, true);
            throw new InvalidOperationException("Xvfb did not report a display within 20 s");
        }
        return new CookieXServer(p, ":" + line.Result.Trim(), folder);
    }

    /// <summary>A client cookie file for this display holding a new cookie, and that cookie.</summary>
    public (string File, string Cookie) NewClientCookies()
    {
        var file = Path.Combine(folder, "client-" + Guid.NewGuid().ToString("N"));
        var cookie = NewCookie();
        Xauth(file, "add", Display, ".", cookie);
        return (file, cookie);
    }

    /// <summary>Hands the server a cookie, as a session does once it lets a program in.</summary>
    public void Admit(string cookie) => Xauth(ServerCookies, "add", "admitted/unix:1", ".", cookie);

    static string NewCookie() => RandomNumberGenerator.GetHexString(32, lowercase: true);

    static void Xauth(string file, params string[] command)
    {
        var start = new ProcessStartInfo("xauth") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-q", "-f", file }.Concat(command)) start.ArgumentList.Add(a);
        using var p = Process.Start(start) ?? throw new InvalidOperationException("xauth did not start");
        var error = p.StandardError.ReadToEndAsync();
        p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(20_000)) p.Kill();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"xauth {string.Join(' ', command)} failed ({p.ExitCode.ToString(CultureInfo.InvariantCulture)}): {error.Result}");
    }

    public void Dispose()
    {
        try
        {
            // Asked to end, the server removes its socket and lock files; killed, it would leave them.
            if (!server.HasExited && !Terminate(server)) server.Kill();
        }
        catch (InvalidOperationException) { }
        server.Dispose();
        Directory.Delete(folder, true);
    }

    /// <summary>Sends the server SIGTERM and waits for it to end; false when it has not ended within 5 s.</summary>
    static bool Terminate(Process server)
    {
        var start = new ProcessStartInfo("kill") { UseShellExecute = false };
        start.ArgumentList.Add("-TERM");
        start.ArgumentList.Add(server.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        using (var kill = Process.Start(start)) kill?.WaitForExit(5000);
        return server.WaitForExit(5000);
    }
}
