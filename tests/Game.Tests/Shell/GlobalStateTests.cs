/*
 * Checks the objects the game reaches through static Instance properties: Manager, GameManager and
 * the persistent DDOL host. Duplicates are made through scene loads, and the tests then look at
 * which instance stays current and what becomes of the other. Manager tolerates a second copy,
 * while a second GameManager destroys itself. DDOL is built when first read, and it passes the
 * host's pause, quit and frame signals on as events.
 */
using Platform.Core;
using Platform.UI;
using Vorn.Common;

namespace Game.Tests.Shell;

public class GlobalStateTests
{
    [Fact]
    public void A_second_manager_in_a_later_scene_leaves_the_first_untouched()
    {
        using var g = new GameHost();
        var first = g.OpenWith<Manager>("One");
        Assert.Same(first, Manager.Instance);
        first.Level = LevelGameEnum.Menu;
        first.IsOn = false;
        first.IsInGame = true;

        var second = g.OpenWith<Manager>("Two");
        Assert.Same(first, Manager.Instance);
        Assert.False(first.IsDestroyed);
        Assert.False(second.IsDestroyed);
        // CanClick was not set above, so true is its starting value; the other three must still
        // hold what the test gave them.
        Assert.Equal((LevelGameEnum.Menu, false, true, true), (first.Level, first.IsOn, first.CanClick, first.IsInGame));
        Assert.Equal((LevelGameEnum.LevelWashing, true), (second.Level, second.IsOn));
    }

    [Fact]
    public void A_second_game_manager_destroys_itself_and_the_first_keeps_its_canvas_scale()
    {
        using var g = new GameHost();
        GameManager? first = null, second = null;
        g.Host.Scenes.Register("Play", _ =>
        {
            new SceneObject("Main Camera").AddComponent<WorldCamera>();
            var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            var other = new SceneObject("Other").AddComponent<Canvas>();
            first = new SceneObject("GM1").AddComponent<GameManager>();
            first.Canvas = canvas;
            second = new SceneObject("GM2").AddComponent<GameManager>();
            second.Canvas = other;
            // A scale of 3 sets this canvas apart, so a CanvasScale taken from the second manager
            // would miss the expected 10 / 1080, about 0.00926.
            other.Object.LocalScale = new System.Numerics.Vector3(3);
        });
        g.Open("Play");
        g.H.Frame();
        Assert.Same(first, GameManager.Instance);
        Assert.True(second!.Object.IsDestroyed);
        Assert.Equal(10f / 1080f, GameManager.Instance!.CanvasScale, 5);
    }

    [Fact]
    public void The_persistent_host_is_built_once_and_again_after_it_was_destroyed()
    {
        using var g = new GameHost();
        var a = DDOL.Instance;
        Assert.Same(a, DDOL.Instance);
        Assert.True(a.Object.Scene!.IsPersistent);
        a.Object.Destroy();
        // The frame lets the destruction take effect before Instance is read again and builds a
        // new host.
        g.H.Frame();
        var b = DDOL.Instance;
        Assert.NotSame(a, b);
        Assert.Single(g.Host.Scenes.Persistent.Roots, r => r.Name == "DDOL");
    }

    [Fact]
    public void The_persistent_host_relays_pause_quit_and_frames()
    {
        using var g = new GameHost();
        var ddol = DDOL.Instance;
        var heard = new List<string>();
        ddol.OnAppPauseE += p => heard.Add("pause " + p);
        ddol.OnAppQuitE += () => heard.Add("quit");
        int frames = 0;
        ddol.OnFrameE += () => frames++;
        g.H.Frame(3);
        g.Host.SetPaused(true);
        g.Host.SetPaused(false);
        g.Host.Quit();
        Assert.Equal(["pause True", "pause False", "quit"], heard);
        // Pausing and quitting run no frame here, so the count stays at the three stepped above.
        Assert.Equal(3, frames);
    }
}
