using System.Numerics;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Particles;
using Platform.Resources;
using Platform.Serialization;
using Platform.UI;

namespace Vorn.Effect;

/// <summary>
/// Builds effect templates from effect files (assets/particles/NAME.json): a root object named after the effect
/// with a UI element, a <see cref="ParticleObj"/> and the root emitter, and the child emitters below it.
/// </summary>
public static class EffectBuilder
{
    /// <summary>Folder of effect files under the asset root.</summary>
    public const string Folder = "particles";

    /// <summary>Registers a template for each effect name, built from its file when first instantiated.</summary>
    public static void RegisterTemplates(ResourceRegistry resources, params string[] names)
    {
        foreach (var name in names)
        {
            var effect = name;
            resources.RegisterTemplate(effect, (host, parent) => Build(host, effect, parent));
        }
    }

    /// <summary>Reads the effect file; none, with a warning, when it is missing or broken.</summary>
    public static EmitterSpec? Read(ResourceRegistry resources, string name, Logger log)
    {
        var text = resources.ReadText(Folder, name, ".json");
        if (text == null) return null;
        if (Json.TryFromJson(text, typeof(EmitterSpec), out var value, out var error)) return (EmitterSpec)value!;
        log.Warning($"Effect file '{Folder}/{name}.json' is broken: {error}");
        return null;
    }

    /// <summary>The effect's object tree under <paramref name="parent"/>; an empty effect (that stops at once) when its file is missing.</summary>
    public static SceneObject Build(Host host, string name, SceneObject? parent) =>
        Build(host, Read(host.Resources, name, host.Log) ?? new EmitterSpec { Duration = 0.01f }, name, parent);

    /// <summary>An effect's object tree from its emitters (effects made in code use this too).</summary>
    public static SceneObject Build(Host host, EmitterSpec emitter, string name, SceneObject? parent)
    {
        var resources = host.Resources;
        var root = new SceneObject(host, name, parent);
        root.AddComponent<UIElement>().Set(new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        root.AddComponent<ParticleSystem>().Settings = Settings(emitter, resources);
        root.AddComponent<ParticleObj>();
        AddChildren(root, emitter, resources);
        return root;
    }

    static void AddChildren(SceneObject obj, EmitterSpec emitter, ResourceRegistry resources)
    {
        if (emitter.Children == null) return;
        foreach (var child in emitter.Children)
        {
            var o = new SceneObject(child.Name, obj) { LocalPosition = new Vector3(child.X, child.Y, 0) };
            o.AddComponent<ParticleSystem>().Settings = Settings(child, resources);
            AddChildren(o, child, resources);
        }
    }

    /// <summary>The engine settings of one emitter.</summary>
    public static ParticleSettings Settings(EmitterSpec s, ResourceRegistry resources) => new()
    {
        Duration = s.Duration,
        Looping = s.Looping,
        StartDelay = s.StartDelay,
        Lifetime = Range(s.Lifetime, 1),
        StartSpeed = Range(s.StartSpeed, 0),
        StartSize = Range(s.StartSize, 40),
        StartRotation = Range(s.StartRotation, 0),
        AngularVelocity = Range(s.AngularVelocity, 0),
        StartColor = s.StartColor,
        StartColorB = s.StartColorB,
        Gravity = s.Gravity,
        Drag = s.Drag,
        EmissionRate = s.EmissionRate,
        Bursts = Bursts(s.Bursts),
        Shape = s.Shape,
        Radius = s.Radius,
        Spread = s.Spread,
        Direction = s.Direction,
        BoxSize = s.BoxSize is { Length: 2 } b ? new Vector2(b[0], b[1]) : Vector2.One,
        Space = s.Space,
        MaxParticles = Math.Max(1, s.MaxParticles),
        ColorOverLifetime = Gradient(s.ColorOverLifetime),
        SizeOverLifetime = Curve(s.SizeOverLifetime),
        Picture = string.IsNullOrEmpty(s.Picture) ? null : resources.Picture(s.Picture),
        UseRealTime = s.UseRealTime,
        Seed = s.Seed,
    };

    static FloatRange Range(float[]? v, float fallback) => v switch
    {
        null or [] => fallback,
        [var one] => one,
        [var min, var max, ..] => new FloatRange(min, max),
    };

    static List<ParticleBurst> Bursts(BurstSpec[]? bursts)
    {
        var list = new List<ParticleBurst>();
        if (bursts != null) foreach (var b in bursts) list.Add(new ParticleBurst(b.Time, b.Count));
        return list;
    }

    static ColorGradient? Gradient(ColorKeySpec[]? keys)
    {
        if (keys == null || keys.Length == 0) return null;
        var k = new GradientKey[keys.Length];
        for (int i = 0; i < keys.Length; i++) k[i] = new GradientKey(keys[i].Time, keys[i].Color);
        return new ColorGradient(k);
    }

    static FloatCurve? Curve(CurveKeySpec[]? keys)
    {
        if (keys == null || keys.Length == 0) return null;
        var k = new CurveKey[keys.Length];
        for (int i = 0; i < keys.Length; i++) k[i] = new CurveKey(keys[i].Time, keys[i].Value);
        return new FloatCurve(k);
    }
}
