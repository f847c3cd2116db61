using Platform.Core;
using Platform.Testing;
using Platform.UI;
using Vorn.Effect;

namespace Game.Tests.Effect;

/// <summary>
/// A player whose table is made in code: "Heart" (a burst of 3 living 0.3 s), "Rain" (looping), and a second
/// "Heart" row that plays must never reach.
/// </summary>
internal static class EffectFixture
{
    public static HeadlessHost Host()
    {
        var h = new HeadlessHost();
        new SceneObject("Camera").AddComponent<WorldCamera>();
        var resources = h.Host.Resources;
        var burst = new EmitterSpec { Duration = 0.1f, Bursts = [new BurstSpec { Count = 3 }], Lifetime = [0.3f] };
        var rain = new EmitterSpec { Duration = 1, Looping = true, EmissionRate = 20, Lifetime = [0.5f] };
        resources.RegisterTemplate("Heart", (host, parent) => EffectBuilder.Build(host, burst, "Heart", parent));
        resources.RegisterTemplate("Heart copy", (host, parent) => EffectBuilder.Build(host, burst, "Heart", parent));
        resources.RegisterTemplate("Rain", (host, parent) => EffectBuilder.Build(host, rain, "Rain", parent));
        resources.Register(ParticleSystemCallMaster.AssetName, new ParticleSystemCallMaster
        {
            ParsP = [new ParticleEntry { Template = "Heart" }, new ParticleEntry { Template = "Rain" }, new ParticleEntry { Template = "Heart copy" }],
        });
        return h;
    }

    /// <summary>An element inside a canvas, where effects play in canvas units.</summary>
    public static SceneObject Parent(string name = "Bowl")
    {
        var canvas = new SceneObject("Canvas " + name).AddComponent<Canvas>();
        var element = new SceneObject(name, canvas.Object);
        element.AddComponent<UIElement>();
        return element;
    }
}
