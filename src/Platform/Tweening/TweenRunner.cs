using Platform.Core;

namespace Platform.Tweening;

/// <summary>Advances the host's running tweens once per frame.</summary>
public sealed class TweenRunner
{
    readonly Host host;

    internal TweenRunner(Host host) => this.host = host;

    internal void Update()
    {
        _ = host;
    }
}
