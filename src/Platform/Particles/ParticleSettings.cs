using System.Numerics;
using Platform.Graphics;
using Platform.Mathematics;

namespace Platform.Particles;

/// <summary>
/// How a particle system emits and moves its particles. Lengths, speeds and sizes are in the emitter's local
/// units (world units in the world, canvas units in a canvas); angles in degrees, 0 to the right, 90 up.
/// </summary>
public sealed class ParticleSettings
{
    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1;

    /// <summary>Emission starts a new cycle at the end of each; otherwise it ends after one.</summary>
    public bool Looping { get; set; }

    /// <summary>Seconds between Play and the start of emission.</summary>
    public float StartDelay { get; set; }

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange Lifetime { get; set; } = 1;

    public FloatRange StartSpeed { get; set; } = 1;
    public FloatRange StartSize { get; set; } = 0.2f;
    public FloatRange StartRotation { get; set; } = 0;

    /// <summary>Degrees per second.</summary>
    public FloatRange AngularVelocity { get; set; } = 0;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, each particle's start colour is picked between <see cref="StartColor"/> and this.</summary>
    public Color? StartColorB { get; set; }

    /// <summary>Downward acceleration, units per second squared.</summary>
    public float Gravity { get; set; }

    /// <summary>Fraction of velocity lost per second (0: none).</summary>
    public float Drag { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10;

    /// <summary>Particles emitted at once at times of each cycle.</summary>
    public List<ParticleBurst> Bursts { get; set; } = new();

    public EmitterShape Shape { get; set; } = EmitterShape.Point;

    /// <summary>Radius of the circle; half-width of the cone's base.</summary>
    public float Radius { get; set; }

    /// <summary>Full angle of the cone and box directions.</summary>
    public float Spread { get; set; } = 30;

    /// <summary>Centre direction of the cone and box.</summary>
    public float Direction { get; set; } = 90;

    public Vector2 BoxSize { get; set; } = Vector2.One;

    public SimulationSpace Space { get; set; } = SimulationSpace.Local;

    /// <summary>Live particles at most; the array is made once at this size.</summary>
    public int MaxParticles { get; set; } = 1000;

    /// <summary>Multiplies each particle's colour over its life.</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    /// <summary>Multiplies each particle's size over its life.</summary>
    public FloatCurve? SizeOverLifetime { get; set; }

    /// <summary>The picture of each particle; none: flat squares.</summary>
    public Sprite? Picture { get; set; }

    /// <summary>Advance by real time instead of game time (keeps playing while game time is frozen).</summary>
    public bool UseRealTime { get; set; }

    /// <summary>Start playing whenever the object becomes active.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Seed of the particle randomness; 0: drawn from the host's random source at each Play.</summary>
    public int Seed { get; set; }

    /// <summary>A copy whose lists are its own (curves and gradients are shared: they do not change).</summary>
    public ParticleSettings Clone()
    {
        var c = (ParticleSettings)MemberwiseClone();
        c.Bursts = new List<ParticleBurst>(Bursts);
        return c;
    }
}
