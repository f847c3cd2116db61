using Platform.Core;
using Platform.UI;

/// <summary>
/// The gameplay scene's holder of the main canvas's vertical scale, by which the mini-games multiply
/// distances. A second one in the scene destroys its own object.
/// </summary>
public sealed class GameManager : Component
{
    static GameManager? instance;

    /// <summary>The registered instance, or none (a destroyed one counts as none).</summary>
    public static GameManager? Instance =>
        instance != null && !instance.IsDestroyed && instance.Host == Host.Current ? instance : null;

    /// <summary>The scene's main canvas (set in the scene).</summary>
    public Canvas? Canvas { get; set; }

    /// <summary>World units per canvas unit vertically, captured when created.</summary>
    public float CanvasScale { get; private set; } = 1f;

    protected override void OnCreated()
    {
        if (Instance == null) instance = this;
        else Object.Destroy();
        if (Canvas != null) CanvasScale = Canvas.Object.LocalScale.Y;
        else Host.Log.Warning("GameManager has no canvas; canvas scale stays 1");
        Host.Clock.TargetFrameRate = 60;
    }
}
