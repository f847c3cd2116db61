using Platform.Core;
using Platform.UI;
using Vorn.Common;

namespace Game.Scenes;

/// <summary>The template "Load scene canvas": a canvas carrying the scene loader.</summary>
public static class LoadSceneCanvasTemplate
{
    public static SceneObject Build(Host host, SceneObject? parent)
    {
        var obj = new SceneObject(host, "LoadSceneCanvas", parent);
        var canvas = obj.AddComponent<Canvas>();
        // It sits under the persistent host, yet sorts on its own layer above every scene.
        canvas.OverrideSorting = true;
        obj.AddComponent<LoadSceneManager>();
        return obj;
    }
}
