/*
 * Starts the game on a headless host and compares two views of the same screen: the objects a tap
 * would really land on, and the stops the focus collects. Touchable works out the first from the
 * scene graph and raycasts, and CheckScreen sets it against FocusStops and then walks a
 * FocusNavigator over the stops. One test repeats that check throughout a keyboard autoplay run,
 * the other applies it to the parental gate and then works the gate with scripted keys. Each test
 * keeps its data in its own temporary directory, which is deleted once the host has been disposed.
 */
using Game.Parental;
using Platform.Core;
using Platform.Hosting;
using Platform.Input;
using Platform.Input.Focus;
using Platform.Input.Keys;
using Platform.Testing;
using Vorn.Focus;

namespace EndToEnd.Tests;

/// <summary>
/// The focus reaches everything a finger could touch, on every screen a keyboard player goes through: each object
/// that answers a touch and that a tap in its middle would reach is a stop, and Tab visits every stop.
/// </summary>
public class FocusReachTests
{
    /// <summary>
    /// Hands the host's pointer to the launcher only when the arguments ask for autoplay, so
    /// without that flag nothing plays by itself. House ads are off and the mobile ads never fill.
    /// The caller disposes the host and owns the directory.
    /// </summary>
    static HeadlessHost Started(string dir, params string[] args)
    {
        var h = new HeadlessHost(Platform.StandIns.StandInServices.Fill(new HostOptions
        {
            Seed = 3,
            LogToConsole = false,
            Capture = true,
            DataDir = Path.Combine(dir, "data"),
            ScreenSize = new(1024, 768),
            Ads = Platform.StandIns.MobileAdsStandIn.Factory(Platform.StandIns.MobileAdsSettings.NoFill()),
        }));
        Game.Launcher.Start(h.Host, Game.CommandLine.Parse(["--house-ads", "off", .. args]), args.Contains("--autoplay") ? h.Pointer : null);
        return h;
    }

    /// <summary>The objects a finger could touch now: they answer a touch, and a tap in their middle lands on them.</summary>
    static List<SceneObject> Touchable(Host host)
    {
        var found = new List<SceneObject>();
        var under = new List<Platform.Graphics.Graphic>();
        var view = Platform.Graphics.ScreenView.Of(host.Cameras[0], host);
        foreach (var root in host.Scenes.Active.Roots.Concat(host.Scenes.Persistent.Roots))
        {
            foreach (var c in root.GetComponentsInChildren<Component>())
            {
                // An object may carry several matching components, so one already found is skipped
                // and appears in the list once.
                if (c is not (IClick or IPlaceable) || !c.IsActiveAndEnabled || found.Contains(c.Object)) continue;
                // While a piece is held, a tap on another piece places the held one there: no piece of its own.
                if (host.Pointer.HeldObject is { } held && FocusStops.Owner(c.Object, out var role) is { } owner && role == FocusRole.Item && owner != held) continue;
                if (FocusStops.BoundsOf(c.Object, view) is not { } box) continue;
                // A box covering more than the BackdropShare part of the screen's area counts as a
                // backdrop, not as something the focus must reach.
                if (box.Width * box.Height > FocusStops.BackdropShare * host.ScreenSize.X * host.ScreenSize.Y) continue;
                var mid = box.Center;
                // The right and bottom edges are exclusive: on a 1024x768 screen a middle at x =
                // 1024 is already outside.
                if (mid.X < 0 || mid.Y < 0 || mid.X >= host.ScreenSize.X || mid.Y >= host.ScreenSize.Y) continue;
                host.Pointer.Raycast(mid, under);
                // Only the first graphic under the point counts. An object covered by something
                // else is left out, while one hit through a graphic that FocusStops.Owner assigns
                // to it is kept.
                if (under.Count > 0 && TakesEvents(host, under[0]) && FocusStops.Owner(under[0].Object, out _) == c.Object) found.Add(c.Object);
            }
        }
        return found;
    }

    /// <summary>Whether a press on that graphic gives events (a group may take the ray and give none, while it fades in).</summary>
    static bool TakesEvents(Host host, Platform.Graphics.Graphic g)
    {
        // Looks the graphic up among the hits of the current draw; one that is not listed there
        // takes no events.
        for (int i = 0; i < host.Draw.HitCount; i++)
            if (host.Draw.Hit(i).Graphic == g) return host.Draw.Hit(i).Interactable;
        return false;
    }

    /// <summary>
    /// Fails if a touchable object is no stop, or if stepping through the stops misses one. The
    /// scene's name joined with the current game's, such as "GameplayLevelCooking", is recorded
    /// only when the screen had stops, so the caller can tell which screens were really checked.
    /// </summary>
    static void CheckScreen(Host host, HashSet<string> screens)
    {
        var places = GameplayManager.Ins?.Current?.Places?.Invoke() ?? [];
        var stops = new List<FocusTarget>();
        new FocusStops().Collect(host, [.. places], host.Pointer.HeldObject, stops);
        var names = stops.Select(s => s.Object).ToHashSet();
        foreach (var obj in Touchable(host))
            Assert.True(names.Contains(obj), $"'{obj.Name}' on {host.Scenes.ActiveName} can be touched but the focus never goes there; stops: "
                + string.Join(", ", stops.Select(s => $"{s.Object.Name} {s.Bounds}")) + " box " + FocusStops.BoundsOf(obj, Platform.Graphics.ScreenView.Of(host.Cameras[0], host)));
        var nav = new FocusNavigator();
        nav.SetStops(stops);
        var visited = new HashSet<SceneObject>();
        // One step per stop must be enough to see them all: with five stops, five calls of Next
        // that came back to one early would leave only four objects in the set.
        for (int i = 0; i < stops.Count; i++)
        {
            nav.Next();
            visited.Add(nav.Current!);
        }
        Assert.Equal(names.Count, visited.Count);
        if (stops.Count > 0) screens.Add(host.Scenes.ActiveName + (GameplayManager.Ins?.Current?.Name ?? ""));
    }

    [Fact]
    public void On_every_screen_of_a_keyboard_run_everything_touchable_is_a_stop_and_Tab_visits_them_all()
    {
        var dir = Directory.CreateTempSubdirectory("focus-reach-").FullName;
        try
        {
            var screens = new HashSet<string>();
            using (var h = Started(dir, "--autoplay", "--autoplay-input", "keys"))
            {
                // Runs 14,400 frames, 240 seconds at 60 a second, and looks at the screen after
                // every fifteenth.
                for (int frame = 0; frame < 60 * 240; frame += 15)
                {
                    h.Frame(15);
                    if (h.Host.Scenes.ActiveName == "Start" || Vorn.Common.LoadSceneManager.IsLoading) continue;
                    CheckScreen(h.Host, screens);
                }
            }
            // The loop skips the start scene and loads in progress, so these checks keep the test
            // from passing on a run that never reached the menu or one of the games.
            Assert.Contains("Menu", screens);
            foreach (var game in new[] { "LevelWashing", "LevelCooking", "LevelSewing" }) Assert.Contains("Gameplay" + game, screens);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void The_gate_takes_its_digits_from_the_keyboard_and_Esc_closes_it_without_passing()
    {
        var dir = Directory.CreateTempSubdirectory("focus-gate-").FullName;
        try
        {
            using var h = Started(dir);
            var keys = new ScriptedKeys();
            h.Host.Keys.AddSource(keys);
            Assert.True(h.Until(() => h.Host.Scenes.ActiveName == "Menu", 20));
            h.Frame(30);
            int passed = 0;

            ParentalGate.Ask("a test", () => passed++);
            h.Frame(2);
            var screens = new HashSet<string>();
            CheckScreen(h.Host, screens);
            // Escape must close the gate without running the callback; the zero here also means
            // that the later count of one comes from the second gate alone.
            keys.Press(InputKey.Escape);
            h.Frame(3);
            Assert.Null(ParentalGate.Open);
            Assert.Equal(0, passed);

            var gate = ParentalGate.Ask("a test", () => passed++)!;
            h.Frame(2);
            foreach (char c in gate.Question!.Digits)
            {
                // Maps a character to its key by offset, so '7' gives Digit0 + 7; this relies on
                // the digit keys being consecutive in InputKey.
                keys.Press(InputKey.Digit0 + (c - '0'));
                h.Frame(3);
            }
            h.Frame(2);
            Assert.Equal(1, passed);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
