using Platform.Core;
using Platform.Scenes;
using Platform.UI;

namespace Vorn.Common;

/// <summary>
/// Binds its canvas to the current main camera, with a sorting layer and order, when first active and again
/// after every scene load, so a persistent canvas follows each scene's camera.
/// </summary>
public sealed class CanvasAttachedCamera : Component
{
    Action<Scene>? onLoaded;

    public string SortingLayerName { get; set; } = "Default";
    public int OrderInLayer { get; set; }

    protected override void OnCreated()
    {
        onLoaded = OnSceneLoaded;
        Host.Scenes.SceneLoaded += onLoaded;
    }

    protected override void OnDestroyed()
    {
        if (onLoaded != null) Host.Scenes.SceneLoaded -= onLoaded;
        onLoaded = null;
    }

    protected override void OnStarted() => AttachCamera();

    void OnSceneLoaded(Scene scene) => AttachCamera();

    /// <summary>Sets the canvas's camera to the main camera and applies the layer and order.</summary>
    public void AttachCamera()
    {
        if (IsDestroyed) return;
        var canvas = GetComponent<Canvas>();
        if (canvas == null)
        {
            Host.Log.Warning("CanvasAttachedCamera: no canvas on " + Object.Name);
            return;
        }
        canvas.Camera = WorldCamera.Main;
        canvas.SortingLayer = SortingLayerName;
        canvas.OrderInLayer = OrderInLayer;
    }
}
