using System.Diagnostics;
using System.Reflection;

namespace Window.Tests;

/// <summary>
/// The game started on X servers of the tests' own that will not let it make a window at first, or at all. The window
/// library dies of a call through a null pointer (exit 139) when its connection is refused; the game must say so and
/// end, or get in once the server lets it.
/// </summary>
public class RefusingXServerTests
{
    static string GamePath =>
        typeof(RefusingXServerTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().First(a => a.Key == "GamePath").Value!;

    static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    public static TheoryData<string, bool, string[], string> Refusals => new()
    {
        // what, server wants a cookie, server options, the reason named after "DISPLAY ':N' "
        { "no cookie for a server that wants one", true, [], "refused the connection" },
        { "no OpenGL on the server", false, ["-extension", "GLX"], "has no OpenGL (GLX) extension" },
    };

    [WindowTheory]
    [MemberData(nameof(Refusals))]
    public void A_server_that_gives_no_window_is_named_and_the_game_ends_without_a_crash(string what, bool cookies, string[] options, string reason)
    {
        using var server = CookieXServer.Start(cookies, options);
        var (clientCookies, _) = server.NewClientCookies();
        var run = Run(server, clientCookies, onRefused: null);
        Assert.True(run.ExitCode == 1, $"{what}: exit code {run.ExitCode}, output:\n{run.Output}");
        Assert.Contains($"No window can be opened: the X server at DISPLAY '{server.Display}' {reason}", run.Output);
    }

    [WindowFact]
    public void A_server_that_refuses_at_first_and_lets_the_game_in_a_moment_later_gets_its_window()
    {
        using var server = CookieXServer.Start(requireCookies: true);
        var (clientCookies, cookie) = server.NewClientCookies();
        var run = Run(server, clientCookies, onRefused: () => server.Admit(cookie));
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}, output:\n{run.Output}");
        Assert.True(run.Refused, "the server never refused the game: nothing was tried\n" + run.Output);
        Assert.Contains("First frame drawn", run.Output);
    }

    sealed record Result(int ExitCode, string Output, bool Refused);

    /// <summary>
    /// The game for one second on that server with that cookie file; <paramref name="onRefused"/> runs once, when the
    /// X client library first reports the server's refusal on the game's error output.
    /// </summary>
    static Result Run(CookieXServer server, string clientCookies, Action? onRefused)
    {
        var data = Directory.CreateTempSubdirectory("refused-data-").FullName;
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Path.GetDirectoryName(GamePath)!,
        };
        foreach (var a in new[] { GamePath, "--seconds", "1", "--size", "320x180", "--data-dir", data, "--verbose" }) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = server.Display;
        start.Environment["XAUTHORITY"] = clientCookies;
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        var output = new System.Text.StringBuilder();
        using var refused = new ManualResetEventSlim();
        using var p = new Process { StartInfo = start };
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (output) output.AppendLine(e.Data);
            if (e.Data.Contains("Authorization required", StringComparison.Ordinal) || e.Data.Contains("Invalid MIT-MAGIC-COOKIE", StringComparison.Ordinal)) refused.Set();
        };
        try
        {
            p.Start();
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();
            var clock = Stopwatch.StartNew();
            if (onRefused != null)
            {
                while (!refused.Wait(50) && !p.HasExited && clock.Elapsed < Limit) { }
                if (refused.IsSet) onRefused();
            }
            if (!p.WaitForExit(Limit - clock.Elapsed))
            {
                p.Kill(entireProcessTree: true);
                p.WaitForExit(5000);
                lock (output) return new Result(-1, output + $"\n(killed after {Limit.TotalSeconds} s)", refused.IsSet);
            }
            p.WaitForExit();
            lock (output) return new Result(p.ExitCode, output.ToString(), refused.IsSet);
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }
}
