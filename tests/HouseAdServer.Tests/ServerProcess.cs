/*
 * Starts HouseAdServer.dll in a child dotnet process and learns its address from the line it
 * prints. The constructor blocks until that line arrives, so Root and CommandUrl are usable as
 * soon as it returns. Both output pipes are read for as long as the child runs, and Dispose kills
 * the child if a test has not already done so.
 */
using System.Diagnostics;

namespace HouseAdServer.Tests;

/// <summary>The server as its own process (the build beside the tests), so a test can kill it with SIGKILL.</summary>
public sealed class ServerProcess : IDisposable
{
    readonly Process process;

    public ServerProcess(string dataDirectory, string? postgres = null)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "HouseAdServer.dll"), "--port", "0", "--quiet", "--data", dataDirectory })
            info.ArgumentList.Add(a);
        info.Environment[CommandLine.KeyVariable] = Harness.Key;
        // Set even when no database is given, so that a value in the test run's own environment is
        // not inherited by the child.
        info.Environment[CommandLine.PostgresVariable] = postgres ?? "";
        process = Process.Start(info)!;
        // Errors are read and dropped, which keeps that pipe from filling up.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var started = Task.Run(() =>
        {
            // ReadLine gives null once the child closes its output, so an early exit ends the wait
            // at once instead of using up the 60 seconds.
            while (process.StandardOutput.ReadLine() is string line)
                if (line.StartsWith("House-ad server on ", StringComparison.Ordinal)) return line["House-ad server on ".Length..].Trim();
            return null;
        });
        if (!started.Wait(TimeSpan.FromSeconds(60)) || started.Result == null)
        {
            process.Kill();
            throw new InvalidOperationException("the server process did not start");
        }
        Root = started.Result;
        // Keep reading so a full pipe never blocks the server.
        _ = Task.Run(() => process.StandardOutput.ReadToEnd());
    }

    public string Root { get; }

    public string CommandUrl(string command) => $"{Root}/api/v1/{command}/?access_token={Harness.Key}";

    /// <summary>SIGKILL: no shutdown code runs.</summary>
    public void KillHard()
    {
        process.Kill();
        // Kill returns before the process is gone; the wait, at most ten seconds, lets a test go
        // on to reuse its data.
        process.WaitForExit(10_000);
    }

    public void Dispose()
    {
        if (!process.HasExited) KillHard();
        process.Dispose();
    }
}
