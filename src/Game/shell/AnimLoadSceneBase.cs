using Platform.Core;

namespace Vorn.Common;

/// <summary>
/// A transition animation of the scene loader: idle, cover the screen before the load, learn that the load
/// starts, and uncover the screen once the new scene is active.
/// </summary>
public abstract class AnimLoadSceneBase : Component
{
    /// <summary>Puts the animation into its idle, hidden state.</summary>
    public abstract void Default();

    /// <summary>Covers the screen, then calls <paramref name="onComplete"/>; by default at once.</summary>
    public virtual void BeforeLoad(string sceneName, Action? onComplete) => onComplete?.Invoke();

    /// <summary>The load is starting now.</summary>
    public abstract void StartLoad(string sceneName);

    /// <summary>The new scene is active: uncover the screen, then call <paramref name="onComplete"/>.</summary>
    public abstract void EndLoad(string sceneName, Action? onComplete);
}
