using System.Globalization;
using Game;
using HouseAdServer;
using Platform.Core;
using Platform.Hosting;
using Platform.Input;
using Platform.Net;
using Platform.StandIns;

namespace EndToEnd.Tests;

public class GrownUpsRunTests
{
    sealed class RecordingLinks : ILinkOpener
    {
        public int Calls;

        public bool Open(string url)
        {
            // Counts atomically, so calls from several threads would all be included, and the
            // method then reports success to its caller.
            Interlocked.Increment(ref Calls);
            return true;
        }
    }

    [Fact]
    public void Twenty_minutes_of_autoplay_with_house_ads_open_no_link_and_launch_no_app()
    {
        const string key = "grown-ups-run-key";
        using var server = new AdServer(new AdServerOptions { AccessToken = key });
        server.Start();
        var dir = Directory.CreateTempSubdirectory("grownups-").FullName;
        try
        {
            var data = Path.Combine(dir, "data");
            Directory.CreateDirectory(Path.Combine(data, "files"));
            // The settings file must hold the same key as the server and be written before the
            // host starts.
            File.WriteAllText(Path.Combine(data, "files", Vorn.Ads.ZebAdsConfig.SettingsFile), "{\"apiKey\":\"" + key + "\"}");
            var cmd = Game.CommandLine.Parse(["--headless", "--autoplay", "--seed", "4", "--house-ads", server.RootUrl, "--ads", "off", "--data-dir", data]);
            var links = new RecordingLinks();
            var pointer = new ScriptedPointer();
            using var host = new Engine(Launcher.Options(cmd, 4, pointer: pointer) with { LinkOpener = links, Capture = true, LogToConsole = false });
            Launcher.Start(host, cmd, pointer);
            var apps = (AppLauncherStandIn)host.Services.Apps;
            apps.SetInstalled("com.littlehelpers.garden");
            while (host.Clock.UnscaledTime < 20 * 60) host.RunFrame(1.0 / 60);

            Assert.Equal(0, links.Calls);
            Assert.Empty(apps.Launches);
            Assert.DoesNotContain(host.Trace.Entries, e => e.Kind == "link");
            Assert.DoesNotContain(host.Log.Lines, l => l.Text == "Parental gate: Passed");
            // Shows that ads were really on screen, without which the zero counts above would
            // prove nothing.
            Assert.Contains(server.Requests.Snapshot(), r => r.Target == "ad-impression");
        }
        finally
        {
            try { Directory.Delete(dir, true); }
            catch (IOException) { }
        }
    }
}
