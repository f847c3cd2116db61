/*
 * Checks how tasks wait for the network and which links are passed to the desktop's opener. The
 * first test forces the reachability through an override and steps frames by hand; the second has
 * a real script record what it was started with.
 */
using System.Collections;
using System.Diagnostics;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Net;
using Platform.Tasks;
using Platform.Testing;
using Platform.Tests.Storage;

namespace Platform.Tests.Net;

public class NetworkTests
{
    sealed class Runner : Component { }

    [Fact]
    public void A_task_waiting_for_the_network_resumes_in_the_first_frame_after_it_is_reachable()
    {
        using var h = new HeadlessHost();
        var net = h.Host.Network;
        net.Override = Reachability.NotReachable;
        int resumed = -1;
        new SceneObject("r").AddComponent<Runner>().StartTask(WaitOnline());
        h.Frame(5);
        Assert.Equal(-1, resumed);
        Assert.False(net.IsReachable);
        net.Override = Reachability.Reachable;
        // Read between frames, so the next frame has this number. Three frames are stepped so that
        // a late resumption shows up as a wrong number.
        int expected = h.Host.Clock.FrameCount + 1;
        h.Frame(3);
        Assert.Equal(expected, resumed);
        // Without the override the value depends on the machine, so only its being a defined one
        // can be checked.
        net.Override = null;
        Assert.True(Enum.IsDefined(net.Reachability));

        IEnumerator WaitOnline()
        {
            yield return new WaitUntil(() => net.IsReachable);
            resumed = h.Host.Clock.FrameCount;
        }
    }

    [Fact]
    public void The_link_opener_starts_its_opener_for_http_links_only()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var bin = new TempFolder();
        var marker = Path.Combine(bin.Path, "opened.txt");
        // A stand-in for the desktop's opener that notes what it was asked to open.
        var script = bin.Write("xdg-open", $"#!/bin/sh\nprintf '%s\\n' \"$1\" >> '{marker}'\n");
        // The script cannot be started as a program without its execute bit.
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        using var h = new HeadlessHost();
        var links = new SystemLinkOpener(h.Host.Log, script);
        foreach (var url in new[] { "file:///etc/passwd", "javascript:alert(1)", "ftp://x/y", "mailto:a@b.c", "not a link; rm -rf /", "" })
            Assert.False(links.Open(url), url);
        Assert.True(h.Host.Log.Contains("Link refused", LogLevel.Warning));
        Assert.True(links.Open("https://example.invalid/a b?q=1;echo"));
        var clock = Stopwatch.StartNew();
        while (!File.Exists(marker) && clock.Elapsed < TimeSpan.FromSeconds(5)) Thread.Sleep(10);
        // The shell creates the file before printf writes to it, so the pause lets the line arrive
        // and gives a wrongly started second opener time to show.
        Thread.Sleep(50);
        // Only the one http(s) link reached the opener, as a single argument.
        Assert.Equal(["https://example.invalid/a%20b?q=1;echo"], File.ReadAllLines(marker));
    }
}
