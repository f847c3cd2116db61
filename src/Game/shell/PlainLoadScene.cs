using Platform.Core;
using Platform.Graphics;
using Platform.Mathematics;
using Platform.UI;
using Vorn.Ads;

namespace Vorn.Common;

/// <summary>
/// The transition used when the configured one cannot be had: a plain full-screen cover, shown at once
/// before the load (it takes every tap) and hidden once the new scene is active.
/// </summary>
public sealed class PlainLoadScene : AnimLoadSceneBase
{
    SceneObject? cover;

    /// <summary>Builds the cover under <paramref name="parent"/> (the loader's canvas) and returns its transition.</summary>
    public static PlainLoadScene Build(SceneObject parent)
    {
        var root = new SceneObject("PlainLoadScene", parent);
        root.AddComponent<UIElement>().Stretch();
        var panel = new SceneObject("Cover", root);
        panel.AddComponent<UIElement>().Stretch();
        var image = panel.AddComponent<Image>();
        image.Color = Color.Black;
        image.RaycastTarget = true;
        var plain = root.AddComponent<PlainLoadScene>();
        plain.cover = panel;
        return plain;
    }

    public override void Default() => cover?.SetActive(false);

    public override void BeforeLoad(string sceneName, Action? onComplete)
    {
        AdsManager.Instance.HideBanner();
        cover?.SetActive(true);
        onComplete?.Invoke();
    }

    public override void StartLoad(string sceneName) { }

    public override void EndLoad(string sceneName, Action? onComplete)
    {
        cover?.SetActive(false);
        onComplete?.Invoke();
    }
}
