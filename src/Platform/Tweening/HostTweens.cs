using Platform.Core;

namespace Platform.Tweening;

/// <summary>The host's tween runner, as a property of the host wherever tweens are in scope.</summary>
public static class HostTweens
{
    extension(Host host)
    {
        public TweenRunner Tweens => host.Subsystem<TweenRunner>();
    }
}
