using System.Net.Sockets;
using System.Security.Cryptography;

namespace Window.Tests;

/// <summary>
/// X servers that will not have the game as a client: it names the display and the server's reason on one line
/// and exits with 1, where the window library would crash the process.
/// </summary>
public class DisplayRefusalTests
{
    const string Refused = "No window can be opened: the X server at DISPLAY '{0}' ";

    public static TheoryData<string, string?, int, string> Cookies => new()
    {
        // what the game holds, its cookie file's cookie, exit code, what the output says
        { "no cookie file", null, 1, "refused the connection: Authorization required, but no authorization protocol specified" },
        { "a cookie the server does not know", "other", 1, "refused the connection: Invalid MIT-MAGIC-COOKIE-1 key" },
        { "the server's cookie", "server", 0, "Window 640x360 render pixels" },
    };

    [WindowTheory]
    [MemberData(nameof(Cookies))]
    public void A_server_that_wants_an_auth_cookie_takes_only_the_game_that_has_it(string what, string? cookie, int exitCode, string said)
    {
        var folder = Directory.CreateTempSubdirectory("x-auth-").FullName;
        try
        {
            var serverCookie = RandomNumberGenerator.GetBytes(16);
            var serverFile = Path.Combine(folder, "server.auth");
            WriteCookieFile(serverFile, serverCookie);
            using var screen = VirtualScreen.StartXvfb("-auth", serverFile);
            var gameFile = Path.Combine(folder, "game.auth");
            if (cookie != null) WriteCookieFile(gameFile, cookie == "server" ? serverCookie : RandomNumberGenerator.GetBytes(16));
            var run = ProbeRun.Start(screen, ProbeRun.GamePath, ["--size", "640x360", "--seconds", "1", "--data-dir", Path.Combine(folder, "data"), "--verbose"],
                TimeSpan.FromSeconds(60), new Dictionary<string, string> { ["XAUTHORITY"] = gameFile });
            Assert.True(run.ExitCode == exitCode, $"{what}: exit code {run.ExitCode}, output:\n{run.Output}");
            var expected = exitCode == 0 ? said : string.Format(System.Globalization.CultureInfo.InvariantCulture, Refused, screen.Display) + said;
            Assert.Contains(expected, run.Output);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [WindowFact]
    public void A_server_that_closes_the_connection_before_it_is_set_up_is_named()
    {
        // A listener on a display's abstract socket that takes each connection and closes it unanswered.
        using var listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        int number = BindFreeDisplay(listener);
        listener.Listen(8);
        using var stop = new CancellationTokenSource();
        var closer = Task.Run(async () =>
        {
            try
            {
                while (true) (await listener.AcceptAsync(stop.Token)).Dispose();
            }
            catch (OperationCanceledException) { }
            catch (SocketException) { }
        });
        var display = ":" + number;
        var run = ProbeRun.Start(VirtualScreen.Shared, ProbeRun.GamePath, ["--seconds", "1"], TimeSpan.FromSeconds(60),
            new Dictionary<string, string> { ["DISPLAY"] = display });
        stop.Cancel();
        closer.Wait(TimeSpan.FromSeconds(5));
        Assert.True(run.ExitCode == 1, "exit code " + run.ExitCode + ", output:\n" + run.Output);
        Assert.Contains($"No window can be opened: the X server at DISPLAY '{display}' closed the connection while it was being set up", run.Output);
    }

    [WindowFact]
    public void A_server_that_goes_away_once_it_has_taken_the_game_is_named()
    {
        var screen = VirtualScreen.Shared;
        // A display reached over the network has no local socket to stand in front of.
        if (screen.Display is not [':', .. var own] || !int.TryParse(own.Split('.')[0], out int real)) return;
        // Between the game and the screen: passes connections on until one has been answered (the game's own check,
        // which it holds while the window opens), then, as a server gone away, closes each one after it; the window
        // library's comes after.
        using var listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        int number = BindFreeDisplay(listener);
        listener.Listen(8);
        using var stop = new CancellationTokenSource();
        bool gone = false;
        async Task Pump(Socket from, Socket to, bool answers)
        {
            var buffer = new byte[4096];
            try
            {
                int n;
                while ((n = await from.ReceiveAsync(buffer, SocketFlags.None, stop.Token)) > 0)
                {
                    await to.SendAsync(buffer.AsMemory(0, n), SocketFlags.None, stop.Token);
                    if (answers) gone = true;
                }
            }
            catch (Exception e) when (e is SocketException or OperationCanceledException or ObjectDisposedException) { }
            finally
            {
                from.Dispose();
                to.Dispose();
            }
        }
        var proxy = Task.Run(async () =>
        {
            try
            {
                while (true)
                {
                    var client = await listener.AcceptAsync(stop.Token);
                    if (gone)
                    {
                        client.Dispose();
                        continue;
                    }
                    var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                    await server.ConnectAsync(new UnixDomainSocketEndPoint($"/tmp/.X11-unix/X{real}"), stop.Token);
                    _ = Pump(client, server, false);
                    _ = Pump(server, client, true);
                }
            }
            catch (Exception e) when (e is SocketException or OperationCanceledException) { }
        });
        var display = ":" + number;
        var run = ProbeRun.Start(screen, ProbeRun.GamePath, ["--seconds", "1"], TimeSpan.FromSeconds(60),
            new Dictionary<string, string> { ["DISPLAY"] = display });
        stop.Cancel();
        proxy.Wait(TimeSpan.FromSeconds(5));
        Assert.True(run.ExitCode == 1, "exit code " + run.ExitCode + ", output:\n" + run.Output);
        Assert.Contains($"No window can be opened: the window system would not start at DISPLAY '{display}': X11: Failed to open display {display}", run.Output);
    }

    /// <summary>Binds the abstract socket of a display number nothing serves (binding is the check: a taken name fails).</summary>
    static int BindFreeDisplay(Socket listener)
    {
        for (int n = 40000 + Random.Shared.Next(10000), tries = 0; ; n++, tries++)
        {
            try
            {
                if (!File.Exists($"/tmp/.X11-unix/X{n}"))
                {
                    listener.Bind(new UnixDomainSocketEndPoint($"\0/tmp/.X11-unix/X{n}"));
                    return n;
                }
            }
            catch (SocketException) when (tries < 50) { }
        }
    }

    /// <summary>An X authority file of one cookie for any display (family "wild"), in the file's big-endian layout.</summary>
    static void WriteCookieFile(string path, byte[] cookie)
    {
        using var w = new BinaryWriter(File.Create(path));
        void Field(byte[] bytes)
        {
            w.Write((byte)(bytes.Length >> 8));
            w.Write((byte)bytes.Length);
            w.Write(bytes);
        }
        w.Write((byte)0xFF);
        w.Write((byte)0xFF);
        Field([]);
        Field([]);
        Field("MIT-MAGIC-COOKIE-1"u8.ToArray());
        Field(cookie);
    }
}
