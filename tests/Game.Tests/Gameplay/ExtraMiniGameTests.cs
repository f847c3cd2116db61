/*
 * Takes the balloon game, which is not in MiniGameList.Shipped, through the gameplay scene and the
 * level menu, to check that its entry in the list is enough for both. Each test builds its scene
 * from the shipped entries with BalloonLevel.Entry appended. The first lets the autoplayer win the
 * game and waits for the menu; the second taps the game's card and stops once the load of its
 * level starts.
 */
using Game.Autoplay;
using Game.Scenes;
using Game.Scenes.Menu;
using Game.Scenes.MiniGames;
using Game.Tests.Gameplay.Extra;
using Game.Tests.Menu;
using HomeMenu;
using Platform.UI;
using Vorn.Ads;
using Vorn.Common;

namespace Game.Tests.Gameplay;

public class ExtraMiniGameTests
{
    [Fact]
    public void A_game_added_to_the_list_is_woken_opened_begun_autoplayed_and_celebrated_like_a_shipped_one()
    {
        using var v = new GameplayVisit(BalloonLevel.Level, gameplay: GameplayScene.With([.. MiniGameList.Shipped, BalloonLevel.Entry]));
        // Attached before the game begins; the test never taps the balloon itself, so the pop
        // checked below has to come from BalloonPlayer.
        Autoplayer.Attach(v.G.Host, v.G.H.Pointer);
        Assert.True(v.G.H.Until(() => v.Events.Names.Contains("OnLoadSceneDone Gameplay"), 3));
        var host = v.Host;
        Assert.Equal(BalloonLevel.Entry, host.Current);
        var game = host.RootOf(BalloonLevel.Level)!.GetComponentInChildren<BalloonGame>()!;
        Assert.True(game.IsActiveAndEnabled);
        foreach (var shipped in MiniGameList.Shipped) Assert.False(host.RootOf(shipped.Level)!.ActiveSelf);
        // Opened as every game is: reported by its name, the banner and a gameplay track.
        Assert.Equal(["Level_LevelBalloon"], v.Analytics().Where(n => n.StartsWith("Level_")));
        Assert.True(AdsManager.Instance.IsBannerRequested);
        Assert.NotEmpty(v.SoundTimes("Gameplay0").Concat(v.SoundTimes("Gameplay1")));

        double ready = v.UntilReady();
        Assert.True(v.G.H.Until(() => game.IsStarted, 2));
        // The same one-second wait after readiness that the shipped games get.
        Assert.InRange(v.G.Host.Clock.TimeD - ready, 1.0 - 1e-6, 1.0 + 2 * GameplayVisit.Frame);
        // The autoplayer finds the game's player through its entry and pops the balloon.
        Assert.True(v.G.H.Until(() => host.EndGame!.ActiveSelf, 30));
        Assert.True(game.IsPopped);
        Assert.True(v.G.H.Until(() => v.G.Host.Scenes.ActiveName == "Menu", 10));
        Assert.Equal(LevelGameEnum.Menu, v.Manager.Level);
    }

    [Fact]
    public void Its_card_joins_the_menu_row_in_level_order_the_row_widens_and_the_tap_loads_Gameplay_with_its_level()
    {
        using var m = new MenuHost(MenuScene.With([.. MiniGameList.Shipped, BalloonLevel.Entry]));
        m.GoToMenu();
        var row = m.Get("Canvas/Menu/Cards");
        Assert.Equal(MenuPanel.RowEnds + 1800, row.GetComponent<FitWidth>()!.ContentWidth);
        Assert.Equal(["LevelWashing", "LevelCooking", "LevelSewing", "LevelBalloon"], row.GetComponent<MenuCardRow>()!.Cards.Select(c => c.Game.Name));

        m.H.Tap(m.Get("Canvas/Menu/Cards/Balloon"));
        // Checked straight after the tap, before the load starts: the menu stops taking input at
        // once.
        Assert.False(m.Menu.Menu!.Interactable);
        m.UntilLoadStarts();
        Assert.Equal(BalloonLevel.Level, m.Manager.Level);
        // Play_Balloon matches the string BuildCard passes to OnClick_Play, not the entry's Name,
        // which is LevelBalloon.
        Assert.Equal(["Click_Play_btn", "Play_Balloon"], m.Events.Where(e => e.StartsWith("Click_") || e.StartsWith("Play_")));
    }
}
