/*
 * Advances one emitter's particles by a time step and creates new ones. Step runs Integrate before
 * Emit, so a particle born in a step first ages and moves in the next one. Emit turns elapsed time
 * into counts, Spawn fills slots, and ShapePoint picks each start point and direction. Live
 * particles fill the front of the fixed array, from 0 up to count, in no lasting order. All draws
 * advance one shared generator, so with a fixed seed, changing their order or number changes the
 * effect.
 */
using System.Numerics;
using Platform.Mathematics;

namespace Platform.Particles;

public sealed partial class ParticleSystem
{
    /// <summary>Most emission cycles one step may run through, so a tiny duration cannot stall a frame.</summary>
    const int MaxCyclesPerStep = 64;

    /// <summary>Ages, moves and turns the live particles; the dead ones leave (the last takes their place).</summary>
    void Integrate(float dt)
    {
        var s = Settings;
        // Exponential decay makes the loss independent of step length: a drag of 1 leaves about
        // 37% of the velocity after one second, however that second is divided.
        float drag = s.Drag > 0 ? MathF.Exp(-s.Drag * dt) : 1;
        var gravity = new Vector2(0, -s.Gravity * dt);
        if (s.Space == SimulationSpace.World) gravity *= WorldScale();
        int i = 0;
        while (i < count)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            // A little slack, so a life of whole frames ends on its frame despite rounding.
            if (p.Age >= p.Lifetime - 1e-5f)
            {
                // The index stays put, because the particle moved into this slot has not been
                // advanced yet.
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity = (p.Velocity + gravity) * drag;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            i++;
        }
    }

    /// <summary>Runs the emission clock: start delay, bursts whose time falls in each stretch, the steady rate, cycle ends.</summary>
    void Emit(float dt)
    {
        var s = Settings;
        float left = dt;
        if (delayLeft > 0)
        {
            if (left < delayLeft)
            {
                delayLeft -= left;
                return;
            }
            // Only time beyond the delay emits: a 0.5 s step with 0.3 s of delay left emits for
            // 0.2 s.
            left -= delayLeft;
            delayLeft = 0;
        }
        float duration = MathF.Max(s.Duration, 1e-4f);
        var bursts = s.Bursts;
        for (int cycles = 1; ; cycles++)
        {
            float span = MathF.Min(left, duration - cycleTime);
            float from = cycleTime, to = cycleTime + span;
            // The stretch includes its start but not its end, so a burst on the boundary between
            // two steps fires once, in the later one.
            for (int b = 0; b < bursts.Count; b++)
                if (bursts[b].Time >= from && bursts[b].Time < to) Spawn(bursts[b].Count);
            // Fractions carry over between steps and cycles: 10 per second over 0.25 s gives 2.5,
            // so 2 spawn and 0.5 waits.
            emitCarry += s.EmissionRate * span;
            if (emitCarry >= 1)
            {
                int n = (int)emitCarry;
                emitCarry -= n;
                Spawn(n);
            }
            cycleTime = to;
            left -= span;
            if (cycleTime < duration - 1e-6f) return;
            if (!s.Looping || cycles >= MaxCyclesPerStep)
            {
                emitting = false;
                return;
            }
            cycleTime = 0;
            if (left <= 0) return;
        }
    }

    /// <summary>
    /// Adds up to n particles; those beyond the free room are dropped, not postponed. In world
    /// space the emitter's transform is applied once, at birth.
    /// </summary>
    void Spawn(int n)
    {
        n = Math.Min(n, particles.Length - count);
        if (n <= 0) return;
        var s = Settings;
        bool world = s.Space == SimulationSpace.World;
        Matrix3x2 toWorld = default;
        float scale = 1, turn = 0;
        if (world)
        {
            toWorld = World2D();
            scale = WorldScale();
            turn = MathF.Atan2(toWorld.M12, toWorld.M11) * MathX.Rad2Deg;
        }
        for (int k = 0; k < n; k++)
        {
            ShapePoint(s, out var pos, out var dir);
            var vel = dir * s.StartSpeed.Sample(ref random);
            if (world)
            {
                pos = Vector2.Transform(pos, toWorld);
                // Rotates and scales the velocity but leaves out the emitter's position.
                vel = Vector2.TransformNormal(vel, toWorld);
            }
            // Slots are reused after deaths, so every field must be set here.
            ref var p = ref particles[count++];
            p.Position = pos;
            p.Velocity = vel;
            p.Size = s.StartSize.Sample(ref random) * scale;
            p.Rotation = s.StartRotation.Sample(ref random) + turn;
            p.AngularVelocity = s.AngularVelocity.Sample(ref random);
            p.Color = s.StartColorB is { } b ? Color.Lerp(s.StartColor, b, random.NextFloat()) : s.StartColor;
            p.Age = 0;
            p.Lifetime = MathF.Max(1e-4f, s.Lifetime.Sample(ref random));
        }
    }

    void ShapePoint(ParticleSettings s, out Vector2 pos, out Vector2 dir)
    {
        switch (s.Shape)
        {
            case EmitterShape.Circle:
                {
                    float a = random.NextFloat() * MathF.Tau;
                    dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    // The square root spreads points evenly over the area; without it they would
                    // crowd the centre. A draw of 0.25 lands at half the radius.
                    pos = dir * (s.Radius * MathF.Sqrt(random.NextFloat()));
                    return;
                }
            case EmitterShape.Cone:
                {
                    float axis = s.Direction * MathX.Deg2Rad;
                    // Half the spread falls on each side: direction 90 with spread 30 gives 75 to
                    // 105 degrees.
                    float a = axis + random.NextSigned() * s.Spread * 0.5f * MathX.Deg2Rad;
                    dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    // The base is perpendicular to the axis, so direction 90 gives a horizontal
                    // one.
                    pos = new Vector2(-MathF.Sin(axis), MathF.Cos(axis)) * (s.Radius * random.NextSigned());
                    return;
                }
            case EmitterShape.Box:
                {
                    float a = (s.Direction + random.NextSigned() * s.Spread * 0.5f) * MathX.Deg2Rad;
                    dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    pos = new Vector2(random.NextSigned() * s.BoxSize.X * 0.5f, random.NextSigned() * s.BoxSize.Y * 0.5f);
                    return;
                }
            default:
                {
                    float a = random.NextFloat() * MathF.Tau;
                    dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    pos = Vector2.Zero;
                    return;
                }
        }
    }

    /// <summary>
    /// Keeps the x and y parts of the world matrix, whose translation is in its fourth row, and
    /// drops depth.
    /// </summary>
    Matrix3x2 World2D()
    {
        var w = Object.WorldMatrix;
        return new Matrix3x2(w.M11, w.M12, w.M21, w.M22, w.M41, w.M42);
    }

    /// <summary>World units per local unit (vertical), for sizes and gravity of world-space particles.</summary>
    float WorldScale()
    {
        var w = Object.WorldMatrix;
        return new Vector2(w.M21, w.M22).Length();
    }
}
