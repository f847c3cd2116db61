/*
 * Checks how ParticleSystemCallMaster lends pooled effect copies to callers and takes them back.
 * PlayParticle returns a handle whose Able stays true while its play lasts; the copy sits under
 * the caller's element meanwhile and returns to the player's own holder afterwards. Most tests use
 * the small table from EffectFixture and advance frames until handles go dead, then inspect the
 * pool's ListAvailable and ListCurrent. The last two cover the shipped table and a host without
 * the asset.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosting;
using Platform.Testing;
using Platform.UI;
using Vorn.Common;
using Vorn.Effect;

namespace Game.Tests.Effect;

public class ParticleSystemCallMasterTests
{
    [Fact]
    public void Three_quick_plays_use_three_copies_that_all_return_and_a_fourth_play_makes_none()
    {
        using var h = EffectFixture.Host();
        var player = ParticleSystemCallMaster.Instance!;
        var bowl = EffectFixture.Parent();
        // All three plays are asked for before any frame runs, so no copy can be back in time to
        // serve two of them.
        var plays = new[] { player.PlayParticle(bowl, "Heart"), player.PlayParticle(bowl, "Heart"), player.PlayParticle(bowl, "Heart") };
        var copies = plays.Select(p => p.ParticleObj!.Object).ToList();
        Assert.Equal(3, copies.Distinct().Count());
        Assert.All(plays, p => Assert.True(p.Able));
        Assert.All(copies, c => Assert.Same(bowl, c.Parent));
        // A play starts at the end of the frame, so the systems are only seen playing after one
        // has run.
        h.Frame();
        Assert.All(plays, p => Assert.True(p.ParticleObj!.Par!.IsPlaying));

        // The burst lasts 0.1 s and its particles live 0.3 s, so 2 s leaves ample room.
        Assert.True(h.Until(() => plays.All(p => !p.Able), 2));
        var pool = player.ParsP[0].Pool!;
        Assert.Equal(3, pool.ListAvailable.Count);
        Assert.Empty(pool.ListCurrent);
        Assert.All(copies, c => Assert.False(c.ActiveSelf));
        Assert.All(copies, c => Assert.Same(player.Trans, c.Parent));
        Assert.Equal("Particle trans", player.Trans!.Name);
        Assert.Same(DDOL.Instance.Object, player.Trans.Parent);

        var fourth = player.PlayParticle(bowl, "Heart");
        Assert.Contains(fourth.ParticleObj!.Object, copies);
        Assert.Equal(2, pool.ListAvailable.Count);
        // Two copies wait under the holder and one plays under the bowl, which makes the same
        // three as before.
        Assert.Equal(3, player.Trans.ChildCount + bowl.ChildCount);
    }

    [Fact]
    public void A_handle_kept_after_its_copy_was_reused_is_inert()
    {
        using var h = EffectFixture.Host();
        var player = ParticleSystemCallMaster.Instance!;
        var first = player.PlayParticle(EffectFixture.Parent("A"), "Heart");
        Assert.True(h.Until(() => !first.Able, 2));
        var second = player.PlayParticle(EffectFixture.Parent("B"), "Heart");
        // Both handles point at one copy, so the handle itself has to know that its own play is
        // over.
        Assert.Same(first.ParticleObj, second.ParticleObj);
        h.Frame();
        // Stopping through the old handle must not reach the play that now owns the copy. The
        // frame that follows gives a wrongly passed-on stop time to show.
        player.StopParticle(first);
        h.Frame();
        Assert.True(second.Able);
        Assert.True(second.ParticleObj!.Par!.IsPlaying);
        Assert.True(h.Until(() => !second.Able, 2));
        Assert.False(first.Able);
    }

    [Fact]
    public void Stopping_early_lets_the_live_particles_end_and_then_returns_the_copy()
    {
        using var h = EffectFixture.Host();
        var player = ParticleSystemCallMaster.Instance!;
        var rain = player.PlayParticle(EffectFixture.Parent(), "Rain");
        // Longer than the emitter's duration of 1 s, so the effect is still going only because it
        // loops.
        h.Seconds(1.5f);
        Assert.True(rain.Able);
        var system = rain.ParticleObj!.Par!;
        Assert.True(system.ParticleCount > 0);
        player.StopParticle(rain);
        h.Frame();
        Assert.True(rain.Able, "live particles first end their lives");
        // Particles live 0.5 s, so the last ones are gone within the second allowed here.
        Assert.True(h.Until(() => !rain.Able, 1));
        Assert.Equal(0, system.ParticleCount);
        // A second stop on a finished handle has to pass without an exception.
        player.StopParticle(rain);

        // Stopped before its start at the end of the frame: it never plays and goes straight back.
        var early = player.PlayParticle(EffectFixture.Parent(), "Rain");
        player.StopParticle(early);
        // With no particles to wait for, the handle is dead at once; the next frame must not carry
        // out the pending start.
        Assert.False(early.Able);
        h.Frame();
        Assert.False(early.ParticleObj!.Par!.IsPlaying);
    }

    [Fact]
    public void Copies_destroyed_with_the_element_they_played_under_leave_the_pool_and_it_stays_small()
    {
        using var h = EffectFixture.Host();
        var player = ParticleSystemCallMaster.Instance!;
        var pool = player.ParsP[1].Pool!;
        var copies = new HashSet<SceneObject>();
        for (int round = 0; round < 50; round++)
        {
            var stage = EffectFixture.Parent("Stage" + round);
            var kept = player.PlayParticle(stage, "Rain");
            copies.Add(kept.ParticleObj!.Object);
            h.Frame();
            // The scene it played in goes away mid-effect, copy and all.
            stage.GetComponentInParent<Canvas>()!.Object.Destroy();
            h.Frame();
            // The copy was a child of the stage, so it was destroyed with the canvas and cannot be
            // used again.
            Assert.True(kept.ParticleObj.IsDestroyed);
            Assert.Empty(pool.ListCurrent);
            // The handle outlives its copy, and stopping it then must neither throw nor put the
            // destroyed copy back in the pool.
            player.StopParticle(kept);
        }
        // Fifty different copies show that each round had to build a new one, while the pool kept
        // none of the dead ones.
        Assert.Equal(50, copies.Count);
        Assert.Empty(pool.ListAvailable);
        Assert.Equal(0, player.Trans!.ChildCount);

        // One that finished and went back is reused as before.
        var done = player.PlayParticle(EffectFixture.Parent(), "Heart");
        Assert.True(h.Until(() => !done.Able, 2));
        Assert.Same(done.ParticleObj, player.PlayParticle(EffectFixture.Parent(), "Heart").ParticleObj);
    }

    [Fact]
    public void Plays_take_the_first_row_of_a_name_anchor_the_copy_and_an_unknown_name_gives_an_inert_handle()
    {
        using var h = EffectFixture.Host();
        var player = ParticleSystemCallMaster.Instance!;
        var bowl = EffectFixture.Parent();
        var played = player.PlayParticle(bowl, "Heart", new Vector2(0.5f, 1f), new Vector2(10, -20));
        // Both rows build an object named "Heart"; the copy in use must come from row 0, with row
        // 2 untouched.
        Assert.Single(player.ParsP[0].Pool!.ListCurrent);
        Assert.Empty(player.ParsP[2].Pool!.ListCurrent);
        var ui = played.ParticleObj!.Object.UI!;
        // The anchor argument sets both AnchorMin and AnchorMax, so the copy hangs from one point,
        // offset by the last argument.
        Assert.Equal((new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(10, -20)), (ui.AnchorMin, ui.AnchorMax, ui.AnchoredPosition));

        // Names are matched by case, so "heart" finds no row.
        var none = player.PlayParticle(bowl, "heart");
        Assert.False(none.Able);
        Assert.Null(none.ParticleObj);
        Assert.True(h.Host.Log.Contains("no effect 'heart'"));
        player.StopParticle(none);
    }

    [Fact]
    public void The_shipped_table_holds_the_four_effects_and_each_plays_and_returns()
    {
        using var h = new HeadlessHost();
        new SceneObject("Camera").AddComponent<WorldCamera>();
        Game.Scenes.ToolkitInstaller.Install(h.Host);
        var player = ParticleSystemCallMaster.Instance!;
        Assert.Equal(["Heart", "Complete", "Fireworks", "MilkAnim"], player.ParsP.Select(p => p.Template));
        var stage = EffectFixture.Parent();
        var handles = player.ParsP.Select(p => player.PlayParticle(stage, p.Template)).ToList();
        h.Seconds(0.5f);
        // Summed over the child systems too, as an effect need not emit from its root.
        Assert.All(handles, p => Assert.True(p.ParticleObj!.Object.GetComponentsInChildren<Platform.Particles.ParticleSystem>().Sum(s => s.ParticleCount) > 0, p.ParName));
        Assert.True(h.Until(() => handles.All(p => !p.Able), 8));
        Assert.DoesNotContain(h.Host.Log.Lines, l => l.Level >= Platform.Diagnostics.LogLevel.Warning);
    }

    [Fact]
    public void Without_its_asset_the_player_is_absent_and_says_so()
    {
        // The asset root names a folder that is not expected to exist, so the settings cannot be
        // loaded and Instance stays null.
        using var h = new HeadlessHost(new HostOptions { AssetRoot = Path.Combine(Path.GetTempPath(), "no-assets-here"), Capture = true, LogToConsole = false });
        Assert.Null(ParticleSystemCallMaster.Instance);
        Assert.True(h.Host.Log.Contains("ParticleSystem Settings"));
    }
}
