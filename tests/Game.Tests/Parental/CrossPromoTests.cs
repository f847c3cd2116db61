/*
 * Checks the strip of slots that promote other games: a tap raises the parental gate, and a right
 * answer launches an installed game or opens the store page of an absent one. World builds the
 * strip in a scene of its own with a recording link opener and a table of apps where one game is
 * installed, so both outcomes can be read back from lists and the trace. Two further tests cover
 * the store address and the command line's options without that scene.
 */
using Platform.Core;
using Platform.Graphics;
using Platform.Hosting;
using Platform.StandIns;
using Platform.UI;
using TestSupport;

namespace Game.Tests.Parental;

public class CrossPromoTests
{
    const string Garden = "com.littlehelpers.garden", Music = "com.littlehelpers.music";

    /// <summary>
    /// Builds the strip from inside the opened scene, where its objects belong, and keeps the
    /// result for World to read.
    /// </summary>
    sealed class Strip : Component
    {
        public CrossPromo? Made;

        protected override void OnCreated()
        {
            var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            Made = CrossPromoStrip.Build(canvas.Object, System.Numerics.Vector2.Zero, UIBuild.Center);
        }
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it; a deconstructed variable can't be
    /// declared with using, hence the second name _g in the tests.
    /// </summary>
    static (GameHost G, List<ItemCrossPromo> Slots, RecordingLinks Links, AppLauncherStandIn Apps) World()
    {
        var links = new RecordingLinks();
        AppLauncherStandIn? apps = null;
        var g = new GameHost(services: o => o with { LinkOpener = links });
        apps = (AppLauncherStandIn)g.Host.Services.Apps;
        apps.SetInstalled(Garden);
        var strip = g.OpenWith<Strip>().Made!;
        g.H.Frame();
        return (g, strip.Content!.Children.Select(c => c.GetComponent<ItemCrossPromo>()!).ToList(), links, apps);
    }

    [Fact]
    public void The_slots_take_the_configured_games_icons_in_order_named_by_package_id()
    {
        var (g, slots, _, _) = World();
        using var _g = g;
        Assert.Equal([Garden, Music, "com.littlehelpers.puzzle", "com.littlehelpers.bathtime"], slots.Select(s => s.PackageName));
        Assert.All(slots, s => Assert.Equal(s.PackageName, s.Icon!.Sprite!.Name));
        // Set up twice, a slot still answers a tap once.
        slots[1].InitItem(slots[1].Icon!.Sprite!);
        Assert.Single(slots[1].ButtonIcon!.OnClick);
    }

    [Fact]
    public void An_installed_game_is_launched_with_no_store_page_and_an_absent_one_opens_the_store_page_of_exactly_its_id_both_after_the_gate()
    {
        var (g, slots, links, apps) = World();
        using var _g = g;
        g.H.Tap(slots[0].Object);
        Assert.NotNull(ParentalGate());
        Assert.Empty(apps.Launches);
        Gate.AnswerRight(g.H);
        Assert.Equal([Garden], apps.Launches);
        Assert.Empty(links.Opened);

        // A wrong answer spends the tap: nothing opens, and the slot has to be tapped again for
        // another try.
        g.H.Tap(slots[1].Object);
        Gate.AnswerWrong(g.H);
        Assert.Empty(links.Opened);
        g.H.Tap(slots[1].Object);
        Gate.AnswerRight(g.H);
        Assert.Equal([Garden], apps.Launches);
        var page = new Uri(Assert.Single(links.Opened));
        Assert.Equal("https", page.Scheme);
        Assert.Equal("/store/apps/details", page.AbsolutePath);
        // Query includes the question mark, so equality also rules out any further parameter.
        Assert.Equal("?id=" + Music, page.Query);
        Assert.Equal(["True"], g.Trace("app_launch").Where(e => e.Text("app") == Garden).Select(e => e.Text("launched")));
        Assert.Single(g.Trace("link"));
    }

    [Fact]
    public void A_package_id_with_characters_of_its_own_is_escaped_into_the_query()
    {
        // Left raw, the ampersand would end the id at "a" and start a second parameter b with the
        // value c.
        Assert.Equal("https://s.example/store/apps/details?id=a%26b%3Dc", ItemCrossPromo.StorePage("https://s.example/", "a&b=c"));
    }

    [Fact]
    public void The_command_line_fills_the_stand_ins_table_and_a_monkey_run_never_reaches_the_browser()
    {
        var cmd = Game.CommandLine.Parse(["--headless", "--monkey", "--installed-apps", Garden + ", " + Music]);
        using var host = new Engine(Game.Launcher.Options(cmd, 1) with { DataDir = null, LogToConsole = false });
        Assert.True(host.Services.Apps.IsInstalled(Garden));
        Assert.True(host.Services.Apps.IsInstalled(Music));
        Assert.False(host.Services.Apps.IsInstalled("com.littlehelpers.puzzle"));
        Assert.IsType<Game.Autoplay.MonkeyLinkOpener>(host.Links);
    }

    /// <summary>
    /// Null when no gate is up. The type is written in full because this method's name hides it
    /// inside the class.
    /// </summary>
    static Game.Parental.ParentalGate? ParentalGate() => Game.Parental.ParentalGate.Open;
}
