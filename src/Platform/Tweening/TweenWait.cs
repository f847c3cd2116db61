using Platform.Core;
using Platform.Tasks;

namespace Platform.Tweening;

/// <summary>Holds a frame task until its tween is no longer active.</summary>
internal sealed class TweenWait(Tween tween) : Wait
{
    internal override bool KeepWaiting(FrameClock clock, in WaitStart since) => tween.IsActive;
}
