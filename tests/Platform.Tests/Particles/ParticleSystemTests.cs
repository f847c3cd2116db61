/*
 * Checks the life of particle systems: emission, ageing, motion, drawing and the Stopped notice.
 * Host makes a seeded host with a camera and forced drawing, and Burst makes a one-shot system
 * whose settings each test then adjusts. Play only starts a system; particles are born, moved and
 * dropped as frames run, so tests step with Frame or Seconds before they count. Many expected
 * values allow a frame or so of slack, because time advances in steps of 1/60 second.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosting;
using Platform.Mathematics;
using Platform.Particles;
using Platform.Testing;
using Platform.UI;

namespace Platform.Tests.Particles;

public class ParticleSystemTests
{
    static HeadlessHost Host(int seed = 0)
    {
        // Exceptions are rethrown so that one thrown inside a frame fails the test instead of only
        // being logged.
        var h = new HeadlessHost(new HostOptions { Seed = seed, Capture = true, LogToConsole = false, RethrowExceptions = true });
        new SceneObject("Camera").AddComponent<WorldCamera>();
        // A headless host otherwise builds no vertices, and several tests read them.
        h.Host.Draw.BuildAlways = true;
        return h;
    }

    /// <summary>A one-shot system: one burst at the start, no steady emission.</summary>
    static ParticleSystem Burst(int count, float lifetime = 1f, SceneObject? parent = null, string name = "fx")
    {
        var ps = (parent != null ? new SceneObject(name, parent) : new SceneObject(name)).AddComponent<ParticleSystem>();
        // Duration covers emission only, so with a lifetime of 1 the system emits for 0.2 seconds
        // but stays alive for about one.
        ps.Settings = new ParticleSettings
        {
            Duration = 0.2f,
            EmissionRate = 0,
            Lifetime = lifetime,
            Bursts = { new ParticleBurst(0, count) },
        };
        return ps;
    }

    [Fact]
    public void A_burst_emits_its_count_and_the_particles_die_at_the_end_of_their_lifetime()
    {
        using var h = Host();
        var ps = Burst(12, lifetime: 0.5f);
        ps.Play();
        h.Frame();
        Assert.Equal(12, ps.ParticleCount);
        // Each particle is a quad of two triangles, so 12 particles give 72 vertices.
        Assert.Equal(12 * 6, h.Host.Draw.Vertices.Length);
        // The particles are about 0.45 seconds old here and 0.55 after the next step, on either
        // side of their 0.5 lifetime.
        h.Seconds(0.45f);
        Assert.Equal(12, ps.ParticleCount);
        h.Seconds(0.1f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.Equal(0, h.Host.Draw.CommandCount);
    }

    [Fact]
    public void Stopped_is_raised_once_after_the_last_particle_dies()
    {
        using var h = Host();
        var ps = Burst(5, lifetime: 1f);
        var stops = new List<float>();
        ps.Stopped += _ => stops.Add(h.Time);
        ps.Play();
        // Halfway through, emission ended at 0.2 seconds but the particles live on, so the system
        // still counts as playing.
        h.Seconds(0.5f);
        Assert.True(ps.IsPlaying);
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsAlive);
        h.Seconds(2.5f);
        // Born in the first frame, dead one second later.
        Assert.Equal(1f + 1f / 60, Assert.Single(stops), 2f / 60);
        Assert.False(ps.IsPlaying);
        Assert.False(ps.IsAlive);

        // Played again, it stops again, once.
        ps.Play();
        h.Seconds(2f);
        Assert.Equal(2, stops.Count);
    }

    [Fact]
    public void Stop_while_emitting_ends_emission_and_the_live_particles_run_out()
    {
        using var h = Host();
        var ps = new SceneObject("fx").AddComponent<ParticleSystem>();
        ps.Settings = new ParticleSettings { Looping = true, EmissionRate = 60, Lifetime = 0.3f };
        int stops = 0;
        ps.Stopped += _ => stops++;
        ps.Play();
        h.Seconds(1f);
        // 60 a second, each living 0.3 seconds, settles at about 18.
        Assert.InRange(ps.ParticleCount, 16, 19);
        ps.Stop();
        // Stop ends IsPlaying at once, even with particles still alive, unlike a one-shot system
        // that runs out by itself.
        Assert.False(ps.IsPlaying);
        int left = ps.ParticleCount;
        h.Frame();
        Assert.True(ps.ParticleCount <= left);
        // With the frame above, about 0.27 seconds have passed since Stop, less than the 0.3 the
        // youngest particle lives. The next step passes it, and only then is Stopped raised.
        h.Seconds(0.25f);
        Assert.Equal(0, stops);
        h.Seconds(0.1f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.Equal(1, stops);

        // Clearing drops them at once; the notice comes in the next update.
        ps.Play();
        h.Seconds(0.5f);
        ps.Stop(clear: true);
        Assert.Equal(0, ps.ParticleCount);
        h.Frame();
        Assert.Equal(2, stops);
    }

    [Fact]
    public void Play_and_stop_reach_child_systems_and_the_parent_waits_for_them()
    {
        using var h = Host();
        var parent = Burst(3, lifetime: 0.5f, name: "parent");
        // The holder has no particle system, so this also shows that Play and Stop reach through
        // plain objects between two systems.
        var holder = new SceneObject("holder", parent.Object);
        var child = Burst(4, lifetime: 1.5f, parent: holder, name: "child");
        var log = new List<(string, float)>();
        parent.Stopped += _ => log.Add(("parent", h.Time));
        child.Stopped += _ => log.Add(("child", h.Time));
        parent.Play();
        h.Frame();
        Assert.Equal(4, child.ParticleCount);
        h.Seconds(1f);
        // The parent's own particles died at 0.5 seconds, but it stays alive and silent while the
        // child's live on to 1.5.
        Assert.Equal(0, parent.ParticleCount);
        Assert.True(parent.IsAlive);
        Assert.Empty(log);
        h.Seconds(1f);
        // The child reports first, since the parent waits for it.
        Assert.Equal(["child", "parent"], log.Select(l => l.Item1));
        Assert.Equal(1.5f, log[1].Item2, 3f / 60);

        // A looping child stops emitting when its parent is stopped.
        child.Settings.Looping = true;
        child.Settings.EmissionRate = 30;
        parent.Play();
        h.Seconds(0.5f);
        Assert.True(child.IsEmitting);
        parent.Stop();
        Assert.False(child.IsEmitting);
        h.Seconds(2f);
        // Two notices from the first run and two from this one: one per system each time.
        Assert.Equal(4, log.Count);
    }

    [Fact]
    public void Max_particles_caps_bursts_and_steady_emission()
    {
        using var h = Host();
        var burst = Burst(300, lifetime: 5f);
        burst.Settings.MaxParticles = 50;
        var steady = new SceneObject("steady").AddComponent<ParticleSystem>();
        steady.Settings = new ParticleSettings { Looping = true, EmissionRate = 1000, Lifetime = 5, MaxParticles = 40 };
        burst.Play();
        steady.Play();
        h.Frame();
        Assert.Equal(50, burst.ParticleCount);
        // One frame of 1/60 second at 1000 a second is 16.67 particles, and only the 16 whole ones
        // are born.
        Assert.Equal(16, steady.ParticleCount);
        h.Seconds(1f);
        Assert.Equal(40, steady.ParticleCount);
    }

    [Fact]
    public void Gravity_pulls_particles_down_and_drag_slows_them()
    {
        using var h = Host();
        var falling = Burst(5, lifetime: 5f);
        falling.Settings.StartSpeed = 0;
        falling.Settings.Gravity = 10;
        var dragged = Burst(5, lifetime: 5f);
        // A cone with no spread sends each particle straight up, so drag can be checked on Y
        // alone.
        dragged.Settings.Shape = EmitterShape.Cone;
        dragged.Settings.Spread = 0;
        dragged.Settings.StartSpeed = 2;
        dragged.Settings.Drag = 1;
        falling.Play();
        dragged.Play();
        // The particles are born in this frame, so the second that follows is close to their whole
        // age.
        h.Frame();
        h.Seconds(1f);
        foreach (var p in falling.Particles)
        {
            Assert.Equal(0f, p.Position.X, 4);
            // Half g t squared, stepped once per frame.
            Assert.InRange(p.Position.Y, -5.2f, -4.9f);
            Assert.Equal(-10f, p.Velocity.Y, 0.2f);
        }
        foreach (var p in dragged.Particles)
        {
            // After one second the speed is 2/e, about 0.74, and the distance is 2 x (1 - 1/e),
            // about 1.26.
            Assert.Equal(2 * MathF.Exp(-1), p.Velocity.Y, 0.05f);
            Assert.InRange(p.Position.Y, 1.2f, 1.3f);
        }
    }

    [Fact]
    public void Colour_and_size_follow_the_particle_through_its_life()
    {
        using var h = Host();
        var ps = Burst(1, lifetime: 1f);
        ps.Settings.StartSpeed = 0;
        ps.Settings.StartSize = 1;
        ps.Settings.StartColor = new Color(1, 1, 1, 1);
        // From white to transparent red, green, blue and alpha all fall as 1 - t while red stays
        // 1. At t = 0.5 the colour is (1, 0.5, 0.5, 0.5).
        ps.Settings.ColorOverLifetime = new ColorGradient(new GradientKey(0, Color.White), new GradientKey(1, new Color(1, 0, 0, 0)));
        ps.Settings.SizeOverLifetime = new FloatCurve(1, 3);
        ps.Play();
        h.Frame();
        h.Seconds(0.5f);
        var draw = h.Host.Draw;
        var v = draw.Vertices.Slice(draw[0].VertexStart, 6);
        float t = ps.Particles[0].LifeFraction;
        Assert.Equal(0.5f, t, 0.02f);
        Assert.Equal(new Color(1, 1 - t, 1 - t, 1 - t), v[0].Color);
        // Size 1 + 2t world units; the camera shows 72 pixels per unit on a 720-pixel screen.
        float side = Vector2.Distance(v[0].Position, v[4].Position);
        // At t = 0.5 the size is 2 units, so the side is 144 pixels. Vertices 0 and 4 are
        // neighbouring corners, not opposite ones.
        Assert.Equal((1 + 2 * t) * 72, side, 0.5f);
    }

    [Fact]
    public void World_space_particles_stay_behind_when_the_emitter_moves_and_local_ones_follow()
    {
        using var h = Host();
        var world = Burst(1, lifetime: 5f);
        var local = Burst(1, lifetime: 5f);
        foreach (var ps in new[] { world, local })
        {
            // Without speed, a particle can be displaced only by the emitter's move.
            ps.Settings.StartSpeed = 0;
            ps.Object.LocalPosition = new Vector3(1, 0, 0);
            ps.Object.LocalScale = new Vector3(2, 2, 1);
            ps.Play();
        }
        // Space and size are set after Play but before the first frame, in time for the birth of
        // the burst.
        world.Settings.Space = SimulationSpace.World;
        world.Settings.StartSize = 0.5f;
        h.Frame();
        world.Object.LocalPosition = local.Object.LocalPosition = new Vector3(-2, 0, 0);
        h.Frame();
        var cam = WorldCamera.Main!;
        var draw = h.Host.Draw;
        Vector2 Centre(int cmd)
        {
            var v = draw.Vertices.Slice(draw[cmd].VertexStart, 6);
            // Vertices 0 and 1 are opposite corners, so their midpoint is the centre of the quad.
            return (v[0].Position + v[1].Position) / 2;
        }
        // Command 0 belongs to the system made first, the world-space one, which stays at x = 1.
        // The local one moves along to -2.
        Assert.True(Vector2.Distance(cam.WorldToScreen(new Vector3(1, 0, 0)), Centre(0)) < 0.01f);
        Assert.True(Vector2.Distance(cam.WorldToScreen(new Vector3(-2, 0, 0)), Centre(1)) < 0.01f);
        // World-space sizes take the emitter's scale at birth.
        Assert.Equal(1f, world.Particles[0].Size, 4);
    }

    [Fact]
    public void Delay_looping_bursts_and_real_time()
    {
        using var h = Host();
        var ps = Burst(2, lifetime: 10f);
        ps.Settings.StartDelay = 0.5f;
        ps.Settings.Looping = true;
        ps.Settings.Duration = 1f;
        ps.Play();
        h.Seconds(0.45f);
        Assert.Equal(0, ps.ParticleCount);
        h.Seconds(0.1f);
        Assert.Equal(2, ps.ParticleCount);
        // At about 2.55 seconds the bursts of 0.5, 1.5 and 2.5 have fired, giving 3 x 2 = 6. The
        // lifetime of 10 keeps them all alive.
        h.Seconds(2f);
        Assert.Equal(6, ps.ParticleCount);

        // Stopping scaled time freezes the first system, while the one on real time still bursts
        // and, two seconds later, has run out.
        h.Host.Clock.TimeScale = 0;
        var real = Burst(3);
        real.Settings.UseRealTime = true;
        real.Play();
        h.Frame();
        Assert.Equal(3, real.ParticleCount);
        int frozen = ps.ParticleCount;
        h.Seconds(2f);
        Assert.Equal(0, real.ParticleCount);
        Assert.Equal(frozen, ps.ParticleCount);
    }

    [Fact]
    public void The_same_host_seed_gives_the_same_particles()
    {
        Vector2[] Run(int seed)
        {
            using var h = Host(seed);
            var ps = Burst(20);
            ps.Settings.Shape = EmitterShape.Circle;
            ps.Settings.Radius = 1;
            ps.Settings.StartSpeed = new FloatRange(1, 3);
            ps.Play();
            h.Frame(10);
            // Positions are copied out before the host is disposed at the end of the run.
            return ps.Particles.ToArray().Select(p => p.Position).ToArray();
        }
        Assert.Equal(Run(7), Run(7));
        // A different seed must give other positions, or the equality above could hold for a
        // system that used no randomness at all.
        Assert.NotEqual(Run(7), Run(8));
    }

    [Fact]
    public void Switching_the_object_off_drops_the_effect_without_a_stop_notice()
    {
        using var h = Host();
        var ps = Burst(5);
        int stops = 0;
        ps.Stopped += _ => stops++;
        ps.Play();
        h.Frame();
        ps.Object.SetActive(false);
        h.Seconds(2f);
        // Switching the object back on doesn't resume the effect or raise a late notice; it has to
        // be played again.
        ps.Object.SetActive(true);
        h.Seconds(2f);
        Assert.Equal(0, stops);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }
}
