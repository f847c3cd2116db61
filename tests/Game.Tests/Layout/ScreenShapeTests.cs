using System.Numerics;
using Game.Scenes;
using Platform.Input;
using Platform.Mathematics;
using Platform.Testing;

namespace Game.Tests.Layout;

/// <summary>
/// Every screen at every shape a tablet or phone has: the autoplayer plays from the home screen through the menu
/// and the three games to their celebrations, and the screen is looked at all along the way (<see cref="LayoutCheck"/>).
/// </summary>
public class ScreenShapeTests
{
    /// <summary>4:3, 16:9, 19.5:9 and 21:9, each without ads and with the ad network's banner along the bottom.</summary>
    [Theory]
    [InlineData(1024, 768, false)]
    [InlineData(1920, 1080, false)]
    [InlineData(2340, 1080, false)]
    [InlineData(2520, 1080, false)]
    [InlineData(1024, 768, true)]
    [InlineData(1280, 720, true)]
    [InlineData(2340, 1080, true)]
    [InlineData(2520, 1080, true)]
    public void Nothing_a_child_needs_is_cut_or_covered_at_any_landscape_shape(int width, int height, bool banner)
    {
        var (check, games, _) = Play(new Vector2(width, height), 480, stopAtFirstGame: false, banner: banner);
        Assert.Empty(check.Faults);
        Assert.Equal(["LevelCooking", "LevelSewing", "LevelWashing"], games.Order());
        Assert.True(check.Looks > 100, $"only {check.Looks} looks at a game waiting for the child");
        if (banner) Assert.True(check.BannersSeen > 100, $"the banner was seen only {check.BannersSeen} times");
    }

    /// <summary>
    /// Portrait: home, menu and each game played to its celebration, the games' stage fitted to the width, with and
    /// without the banner.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_screen_stays_whole_and_every_game_ends_in_portrait(bool banner)
    {
        // The ad break's sky keeps the stage's size and is drawn on above and below, not mirrored.
        int skies = 0;
        var mirrored = false;
        var (check, games, ended) = Play(new Vector2(720, 1280), 480, stopAtFirstGame: false, banner: banner, edit: h =>
        {
            if (h.Find("Canvas/Ads/Backdrop") is not { ActiveInHierarchy: true } sky) return;
            if (sky.Children.Any(c => c.Name == "Tall" && c.ActiveSelf)) skies++;
            mirrored |= sky.Children.Any(c => c.Name.StartsWith("Mirror", StringComparison.Ordinal) && c.ActiveSelf);
        });
        Assert.True(skies > 0 && !mirrored, $"the ad break's sky was drawn on {skies} times, mirrored: {mirrored}");
        Assert.True(check.Faults.Count == 0, string.Join("\n", check.Faults));
        Assert.Equal(["LevelCooking", "LevelSewing", "LevelWashing"], games.Order());
        Assert.Equal(["LevelCooking", "LevelSewing", "LevelWashing"], ended.Order());
        Assert.True(check.Looks > 100, $"only {check.Looks} looks at a game waiting for the child");
        if (banner) Assert.True(check.BannersSeen > 100, $"the banner was seen only {check.BannersSeen} times");
    }

    /// <summary>The decorating round's finish button, shown (its pop included), keeps off the kitchen's wall clock at every shape.</summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2520, 1080)]
    [InlineData(720, 1280)]
    public void The_finish_button_keeps_off_the_wall_clock(int width, int height)
    {
        int seen = 0;
        var overlaps = new List<string>();
        Play(new Vector2(width, height), 480, stopAtFirstGame: false, edit: h =>
        {
            if (h.Find("Canvas/LevelCooking/Finish") is not { ActiveInHierarchy: true } finish || h.Find("Canvas/LevelCooking/Kitchen")?.UI is not { } kitchen) return;
            seen++;
            // The clock as the kitchen picture draws it (1920 x 1080, y down): centred at (1800, 210), 87 across its rim.
            var room = WorldBox(kitchen);
            float k = room.Width / 1920;
            var clock = new Rect(room.X + (1800 - 87) * k, room.YMax - (210 + 87) * k, 174 * k, 174 * k);
            var button = WorldBox(finish.UI!);
            if (button.X < clock.XMax && clock.X < button.XMax && button.Y < clock.YMax && clock.Y < button.YMax) overlaps.Add($"{button} over {clock}");
        });
        Assert.True(seen > 0, "the finish button never showed");
        Assert.Empty(overlaps.Distinct());
    }

    static Rect WorldBox(Platform.UI.UIElement ui)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ui.GetWorldCorners(corners);
        float x0 = corners.ToArray().Min(c => c.X), x1 = corners.ToArray().Max(c => c.X);
        float y0 = corners.ToArray().Min(c => c.Y), y1 = corners.ToArray().Max(c => c.Y);
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>
    /// At 21:9, with and without the banner (about 2.6:1 of canvas with it), the games' rooms, the trophy screen, the
    /// rainbow ad break and the loading transition's panel show their wide pictures, never mirrored copies at their sides.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_gameplay_screens_show_their_wide_pictures_at_21_9(bool banner)
    {
        var seen = new HashSet<string>();
        var mirrored = new SortedSet<string>();
        Play(new Vector2(2520, 1080), 480, stopAtFirstGame: false, banner: banner, edit: h =>
        {
            var panel = Vorn.Common.LoadSceneManager.LoadAnimation?.Object.Children.FirstOrDefault(c => c.Name == "Panel")?.Children.FirstOrDefault(c => c.Name == "Backdrop");
            foreach (var (path, backdrop) in ((string, Platform.Core.SceneObject?)[])[.. ((string[])["Canvas/LevelWashing/Laundry", "Canvas/LevelSewing/Room",
                         "Canvas/LevelCooking/Kitchen", "Canvas/EndGame/Backdrop", "Canvas/Ads/Backdrop"]).Select(p => (p, h.Find(p))), ("AnimLoadScene/Panel/Backdrop", panel)])
            {
                if (backdrop is not { ActiveInHierarchy: true }) continue;
                if (backdrop.Children.Any(c => c.Name == "Wide" && c.ActiveSelf)) seen.Add(path);
                if (backdrop.Children.Any(c => c.Name.StartsWith("Mirror", StringComparison.Ordinal) && c.ActiveSelf)) mirrored.Add(path);
            }
        });
        Assert.Empty(mirrored);
        Assert.Equal(6, seen.Count);
    }

    /// <summary>
    /// Portrait, with and without the banner, on a 9:16 phone and a 9:19.5 one: the games' rooms are drawn on above
    /// and below by their tall pictures, never continued by upside-down copies of themselves.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, false)]
    [InlineData(720, 1280, true)]
    [InlineData(1080, 2340, false)]
    public void The_game_rooms_show_their_tall_pictures_in_portrait(int width, int height, bool banner)
    {
        var seen = new HashSet<string>();
        var mirrored = new SortedSet<string>();
        Play(new Vector2(width, height), 480, stopAtFirstGame: false, banner: banner, edit: h =>
        {
            foreach (var path in (string[])["Canvas/LevelWashing/Laundry", "Canvas/LevelSewing/Room", "Canvas/LevelCooking/Kitchen"])
            {
                if (h.Find(path) is not { ActiveInHierarchy: true } backdrop) continue;
                if (backdrop.Children.Any(c => c.Name == "Tall" && c.ActiveSelf)) seen.Add(path);
                if (backdrop.Children.Any(c => c.Name.StartsWith("Mirror", StringComparison.Ordinal) && c.ActiveSelf)) mirrored.Add(path);
            }
        });
        Assert.Empty(mirrored);
        Assert.Equal(3, seen.Count);
    }

    /// <summary>The check itself: the game's Back button moved down into the banner's strip.</summary>
    [Fact]
    public void The_check_sees_a_button_under_the_banner()
    {
        var (check, _, _) = Play(new Vector2(1920, 1080), 60, stopAtFirstGame: false, banner: true, edit: h =>
        {
            if (h.Find("Canvas/Back")?.UI is { } back) back.AnchoredPosition = new Vector2(back.AnchoredPosition.X, -1060);
        });
        Assert.Contains(check.Faults, f => f.Contains("Back lies under the banner"));
    }

    /// <summary>The check itself: the Back button moved down onto the washing machines.</summary>
    [Fact]
    public void The_check_sees_a_button_over_the_play_area()
    {
        var (check, _, _) = Play(new Vector2(1920, 1080), 60, stopAtFirstGame: false, edit: h =>
        {
            if (h.Find("Canvas/Back")?.UI is { } back) back.AnchoredPosition = new Vector2(960, -700);
        });
        Assert.Contains(check.Faults, f => f.Contains("Canvas/Back lies over Canvas/LevelWashing zone"));
    }

    static (LayoutCheck Check, HashSet<string> Games, HashSet<string> Ended) Play(Vector2 size, float seconds, bool stopAtFirstGame, Action<HeadlessHost>? edit = null, bool banner = false)
    {
        // With the banner: the ad network's stand-in fills, its full-screen ads off, so the banner is the only ad.
        using var g = new GameHost(seed: 4, admob: banner, services: o => o with
        {
            ScreenSize = size,
            PointerSource = new ScriptedPointer(),
            Ads = banner ? Platform.StandIns.MobileAdsStandIn.Factory(new Platform.StandIns.MobileAdsSettings()) : o.Ads,
        });
        if (banner && Vorn.Common.LoadSource.LoadObject<Vorn.Ads.AdmobConfig>(Vorn.Ads.AdmobConfig.AssetName) is { } config)
            config.useInterstitialAd = false;
        var host = g.Host;
        host.Scenes.Load(GameInstaller.FirstScene);
        Autoplay.Autoplayer.Attach(host, g.H.Pointer);
        var check = new LayoutCheck(host);
        var games = new HashSet<string>();
        var ended = new HashSet<string>();
        string? playing = null;
        for (int frame = 0; frame < seconds * 60; frame++)
        {
            g.H.Frame();
            edit?.Invoke(g.H);
            if (frame % 6 != 0) continue;
            foreach (var level in (string[])["LevelCooking", "LevelSewing", "LevelWashing"])
                if (g.H.Find("Canvas/" + level) is { ActiveInHierarchy: true }) games.Add(playing = level);
            // A game ends in its celebration.
            if (playing != null && g.H.Find("Canvas/EndGame") is { ActiveInHierarchy: true }) ended.Add(playing);
            if (stopAtFirstGame && games.Count > 0) break;
            check.Look();
        }
        return (check, games, ended);
    }
}
