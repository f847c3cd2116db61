using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Resources;
using Platform.UI;

namespace Vorn.Tutorial;

/// <summary>
/// Builds the template "Tutorial Canvas": a canvas of its own above everything, carrying the
/// <see cref="TutorialManager"/>, with the pointer and the friendly hand picture in it. The hand's pivot is its
/// fingertip, so the pointer's position is the point the finger touches; it sits to the lower right of it.
/// </summary>
public static class TutorialCanvasTemplate
{
    public const string HandPicture = "tutorial_hand";

    /// <summary>Fingertip in the hand picture (0..1, y up).</summary>
    static readonly Vector2 Fingertip = new(0.22f, 0.908f);

    public static SceneObject Build(Host host, SceneObject? parent)
    {
        var root = new SceneObject(host, TutorialManager.TemplateName, parent);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingLayer = "Overlay";
        canvas.OrderInLayer = 100;
        var pointer = new SceneObject("Pointer", root).AddComponent<UIElement>();
        pointer.Set(new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var hand = new SceneObject("Hand", pointer.Object).AddComponent<UIElement>();
        hand.Set(new Vector2(0.5f), new Vector2(100, -100), new Vector2(180, 216), Fingertip);
        var image = hand.Object.AddComponent<Image>();
        image.Sprite = root.Host.Resources.Picture(HandPicture);
        // The hand shows the way; it must not take the touch it asks for.
        image.RaycastTarget = false;
        var manager = root.AddComponent<TutorialManager>();
        manager.PointerTrans = pointer;
        manager.ImageTrans = hand;
        manager.SortingLayer = canvas.SortingLayer;
        manager.OrderInLayer = canvas.OrderInLayer;
        return root;
    }
}
