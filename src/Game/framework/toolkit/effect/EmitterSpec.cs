using System.Text.Json.Serialization;
using Platform.Mathematics;
using Platform.Particles;

namespace Vorn.Effect;

/// <summary>
/// One emitter of an effect file (assets/particles/NAME.json), with the emitters below it. Lengths are canvas
/// units, angles degrees (0 right, 90 up). A range is one number or [min, max].
/// </summary>
public sealed class EmitterSpec
{
    public string Name { get; set; } = "Emitter";

    /// <summary>Offset from the parent emitter.</summary>
    public float X { get; set; }
    public float Y { get; set; }

    public float Duration { get; set; } = 1;
    public bool Looping { get; set; }
    public float StartDelay { get; set; }
    [JsonConverter(typeof(RangeJsonConverter))]
    public float[]? Lifetime { get; set; }
    [JsonConverter(typeof(RangeJsonConverter))]
    public float[]? StartSpeed { get; set; }
    [JsonConverter(typeof(RangeJsonConverter))]
    public float[]? StartSize { get; set; }
    [JsonConverter(typeof(RangeJsonConverter))]
    public float[]? StartRotation { get; set; }
    [JsonConverter(typeof(RangeJsonConverter))]
    public float[]? AngularVelocity { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color? StartColorB { get; set; }
    public float Gravity { get; set; }
    public float Drag { get; set; }
    public float EmissionRate { get; set; }
    public BurstSpec[]? Bursts { get; set; }
    public EmitterShape Shape { get; set; } = EmitterShape.Point;
    public float Radius { get; set; }
    public float Spread { get; set; } = 30;
    public float Direction { get; set; } = 90;
    public float[]? BoxSize { get; set; }
    public SimulationSpace Space { get; set; } = SimulationSpace.Local;
    public int MaxParticles { get; set; } = 200;
    public ColorKeySpec[]? ColorOverLifetime { get; set; }
    public CurveKeySpec[]? SizeOverLifetime { get; set; }

    /// <summary>Picture of each particle, from the art folder; none: flat squares.</summary>
    public string? Picture { get; set; }

    public bool UseRealTime { get; set; }
    public int Seed { get; set; }

    public EmitterSpec[]? Children { get; set; }
}
