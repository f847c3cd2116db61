using Platform.Core;
using Platform.Graphics;
using Platform.UI;

namespace Game.Scenes;

/// <summary>The template "Flash scene": a canvas carrying the flash overlay and its full-screen white picture.</summary>
public static class FlashSceneTemplate
{
    public static SceneObject Build(Host host, SceneObject? parent)
    {
        var obj = new SceneObject(host, "FlashScene", parent);
        obj.SetActive(false);
        var canvas = obj.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        var image = UIBuild.Fill(obj, "Flash").AddComponent<Image>();
        image.RaycastTarget = false;
        var flash = obj.AddComponent<FlashScene>();
        flash.Layer = "Overlay";
        flash.OrderInLayer = 90;
        flash.Image = image;
        obj.SetActive(true);
        return obj;
    }
}
