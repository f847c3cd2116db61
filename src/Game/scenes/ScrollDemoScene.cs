using System.Numerics;
using Cooking1;
using Platform.Core;
using Platform.Graphics;
using Platform.Mathematics;
using Platform.Scenes;
using Platform.UI;
using Vorn.Common;

namespace Game.Scenes;

/// <summary>
/// The decoration strip on its own (<c>--scene ScrollDemo</c>): the strip drifting over the kitchen, and three cakes
/// on the worktop. A decoration pulled out of the strip and let go over a cake sticks in the cake's next free
/// slot; let go anywhere else, it goes back into the strip.
/// </summary>
public static class ScrollDemoScene
{
    public const string Name = "ScrollDemo";

    /// <summary>The strip's centre, in canvas units from the screen's centre.</summary>
    public static readonly Vector2 StripAt = new(0, 370);

    const int Decorations = 10;
    const float SlotSize = 130;

    /// <summary>A cake's standing point inside its 440 x 464 picture, as a pivot.</summary>
    static readonly Vector2 CakePivot = new(0.5f, 0.039f);

    record struct CakeSpec(string Picture, float Scale, float SlotTop);

    static readonly CakeSpec[] Cakes =
    [
        new("cook_cake_big", 1f, 64),
        new("cook_cake_medium", 0.85f, 168),
        new("cook_cake_small", 0.7f, 272),
    ];

    /// <summary>Standing points on the worktop, in canvas units from the centre.</summary>
    static readonly Vector2[] CakeAt = [new(-520, -336), new(0, -336), new(520, -336)];

    public static void Build(Scene scene)
    {
        UIBuild.Camera(scene.Host, Color.FromHex("#ffe9c9"));
        var root = UIBuild.Canvas(scene.Host, "Canvas").Object;
        var backdrop = UIBuild.Fill(root, "Backdrop").AddComponent<Image>();
        backdrop.Sprite = UIBuild.Art(backdrop.Host, "cook_backdrop");
        backdrop.RaycastTarget = false;

        var cakes = new UIElement[Cakes.Length];
        for (int i = 0; i < Cakes.Length; i++) cakes[i] = Cake(root, i);

        var area = UIBuild.Element(root, "Decor", UIBuild.Center, StripAt, DecorationStripBuilder.StripSize);
        DecorationStripBuilder.Build(area.Object, DecorationStripBuilder.DefaultPictures, Decorations, d => Stick(d, cakes));
    }

    static UIElement Cake(SceneObject root, int index)
    {
        var kind = Cakes[index];
        var cake = new SceneObject("Cake " + index, root).AddComponent<UIElement>();
        cake.Set(UIBuild.Center, CakeAt[index], new Vector2(440, 464), CakePivot);
        cake.Object.LocalScale = new Vector3(kind.Scale, kind.Scale, 1);
        var image = cake.AddComponent<Image>();
        image.Sprite = UIBuild.Art(image.Host, kind.Picture);
        image.RaycastTarget = false;
        // Three decoration slots on the icing, left, middle (a little further back) and right.
        float[] xs = [138, 220, 302];
        for (int s = 0; s < 3; s++)
        {
            float top = s == 1 ? kind.SlotTop - 14 : kind.SlotTop;
            var slot = new SceneObject("Slot " + s, cake.Object).AddComponent<UIElement>();
            slot.Set(new Vector2(xs[s] / 440, 1 - top / 464), Vector2.Zero, new Vector2(SlotSize, SlotSize));
            var picture = slot.AddComponent<Image>();
            picture.PreserveAspect = true;
            picture.RaycastTarget = false;
            picture.Alpha = 0;
        }
        return cake;
    }

    /// <summary>A decoration let go over a cake takes its next free slot, with a little pop.</summary>
    static void Stick(ItemScroll decoration, UIElement[] cakes)
    {
        var at = decoration.Object.Position;
        for (int i = 0; i < cakes.Length; i++)
        {
            if (!cakes[i].ContainsWorldPoint(at)) continue;
            var cake = cakes[i].Object;
            for (int s = 0; s < cake.ChildCount; s++)
            {
                var slot = cake.GetChild(s).GetComponent<Image>();
                if (slot == null || slot.Alpha > 0) continue;
                slot.Sprite = decoration.ItemImage?.Sprite;
                slot.Alpha = 1;
                TweenManager.Instance?.ScaleToShow(slot.Object);
                return;
            }
            return;
        }
    }
}
