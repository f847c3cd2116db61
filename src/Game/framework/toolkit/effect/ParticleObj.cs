using Platform.Core;
using Platform.Particles;

namespace Vorn.Effect;

/// <summary>
/// On an effect template and each of its pooled copies: relays the particle system's notice that it has
/// stopped (emission over and every particle, its children's too, gone) to <see cref="OnStop"/>.
/// </summary>
public sealed class ParticleObj : Component
{
    ParticleSystem? par;

    /// <summary>Called when the particle system on this object reports that it has stopped.</summary>
    public Action? OnStop { get; set; }

    /// <summary>The particle system of this object; on first use the stop notice is routed to <see cref="OnStop"/>.</summary>
    public ParticleSystem? Par
    {
        get
        {
            if (par == null || par.IsDestroyed)
            {
                par = GetComponent<ParticleSystem>();
                if (par != null) par.Stopped += Stopped;
                else Host.Log.Error($"ParticleObj on '{Name}' has no particle system");
            }
            return par;
        }
    }

    void Stopped(ParticleSystem system) => OnStop?.Invoke();
}
