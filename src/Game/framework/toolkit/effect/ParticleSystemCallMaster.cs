using System.Numerics;
using System.Text.Json.Serialization;
using Platform.Core;
using Vorn.Common;

namespace Vorn.Effect;

/// <summary>
/// The shared effect player: a configuration asset ("ParticleSystem Settings") listing effect templates, with a
/// pool of copies per template under "Particle trans" on the persistent host. Effects are played by name; one
/// left alone returns to its pool by itself when it has finished.
/// </summary>
public sealed class ParticleSystemCallMaster
{
    /// <summary>The asset's name among the resources.</summary>
    public const string AssetName = "ParticleSystem Settings";

    SceneObject? trans;

    /// <summary>The effect table, in the asset's order.</summary>
    public ParticleEntry[] ParsP { get; set; } = [];

    /// <summary>The holder under which waiting copies are kept.</summary>
    [JsonIgnore]
    public SceneObject? Trans => trans;

    /// <summary>The player, loaded and set up on first use (per host); none, with an error, while the asset is missing.</summary>
    public static ParticleSystemCallMaster? Instance
    {
        get
        {
            var host = Facades.Host;
            var live = host.Instances.Get<ParticleSystemCallMaster>();
            // The holder goes with the scene that made it: then the player is set up again.
            if (live?.trans is { IsDestroyed: false }) return live;
            if (live != null) host.Instances.Remove(live);
            var loaded = LoadSource.LoadObject<ParticleSystemCallMaster>(AssetName);
            if (loaded == null)
            {
                host.Log.Error($"ParticleSystemCallMaster: no configuration asset '{AssetName}'; effects stay off");
                return null;
            }
            loaded.Setup();
            host.Instances.Set(loaded);
            return loaded;
        }
    }

    void Setup()
    {
        trans = new SceneObject("Particle trans", DDOL.Instance.Object);
        for (int i = 0; i < ParsP.Length; i++) ParsP[i].CreatePool(trans);
    }

    /// <summary>Plays the first effect of that exact name at the origin of <paramref name="parent"/>; an inert handle when there is none.</summary>
    public ParInfor PlayParticle(SceneObject parent, string particleName)
    {
        var entry = Find(particleName);
        return entry != null ? entry.Play(parent) : Missing(parent, particleName);
    }

    /// <summary>As <see cref="PlayParticle(SceneObject, string)"/>, then anchors the copy at <paramref name="anchor"/> of the parent's rectangle, at <paramref name="pos"/>.</summary>
    public ParInfor PlayParticle(SceneObject parent, string particleName, Vector2 anchor, Vector2 pos)
    {
        var entry = Find(particleName);
        return entry != null ? entry.Play(parent, anchor, pos) : Missing(parent, particleName);
    }

    /// <summary>Stops a handle's effect early; nothing happens for a name without a row or a handle that has returned.</summary>
    public void StopParticle(ParInfor par)
    {
        if (par == null) return;
        Find(par.ParName)?.Stop(par);
    }

    ParticleEntry? Find(string name)
    {
        for (int i = 0; i < ParsP.Length; i++)
            if (ParsP[i].Pool != null && string.Equals(ParsP[i].Template, name, StringComparison.Ordinal)) return ParsP[i];
        return null;
    }

    static ParInfor Missing(SceneObject parent, string name)
    {
        parent.Host.Log.Error($"ParticleSystemCallMaster: no effect '{name}' in '{AssetName}'");
        return new ParInfor { ParName = name };
    }
}
