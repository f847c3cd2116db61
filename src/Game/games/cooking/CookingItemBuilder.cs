using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Resources;
using Platform.UI;

namespace Cooking1;

/// <summary>
/// Builds the ingredients and tools in the child layouts their correct drops rely on, each wired to the points of
/// the slot whose bowl has its size.
/// </summary>
public static class CookingItemBuilder
{
    public static ItemControllerCooking Build(SceneObject batch, ItemEnum kind, Size size, CookingSlot slot, UIElement canvas) => kind switch
    {
        ItemEnum.Flour => Powder(batch, kind, size, slot, canvas, "cook_flour", "cook_flour_stream", new(34, 66), new(182, 240)),
        ItemEnum.Sugar => Powder(batch, kind, size, slot, canvas, "cook_sugar", "cook_sugar_stream", new(42, 26), new(178, 250)),
        ItemEnum.BackingSoda => Powder(batch, kind, size, slot, canvas, "cook_soda", "cook_soda_stream", new(44, 88), new(172, 250)),
        ItemEnum.Milk => Milk(batch, size, slot, canvas),
        ItemEnum.Egg => Egg(batch, size, slot, canvas),
        ItemEnum.Butter => Butter(batch, size, slot, canvas),
        ItemEnum.Whisk => Whisk(batch, size, slot, canvas),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "not an ingredient"),
    };

    static SceneObject Root(SceneObject batch, string name, Vector2 frame) => CookingParts.Element(batch, name, Vector2.Zero, frame).Object;

    /// <summary>
    /// Flour, sugar or baking soda. The pouring pose is the whole packet: it tilts about its middle. Behind the
    /// packet wait the puff (peeking out at the spout) and the stream, which slides out and down into the bowl.
    /// </summary>
    static ItemControllerCooking Powder(SceneObject batch, ItemEnum kind, Size size, CookingSlot slot, UIElement canvas, string art, string streamArt,
        Vector2 spout, Vector2 badge)
    {
        var frame = CookingLayout.PowderFrame;
        var root = Root(batch, kind.ToString() + size, frame);
        var item = CookingParts.MakeDraggable(root, kind, size, canvas);

        var pose = UIBuild.Fill(root, "Pose").Object;
        var spoutAt = CookingLayout.FromFrame(frame, spout.X, spout.Y);
        CookingParts.Picture(pose, "Puff", "cook_powder_puff", spoutAt + new Vector2(8, -10), new Vector2(98, 70), new Vector2(0.5f, 0.4f))
            .RaycastTarget = false;
        // Its pivot is its tip, the end that lands on the drop point; turned against the packet's tilt, it falls
        // straight down. At rest it hides behind the packet.
        var stream = CookingParts.Picture(pose, "Stream", streamArt, StreamRest, new Vector2(90, 220), new Vector2(0.5f, 0.027f));
        stream.RaycastTarget = false;
        stream.Object.LocalEulerAngles = new Vector3(0, 0, -30);
        var packet = CookingParts.Layer(pose, "Packet", art);
        CookingParts.Badge(packet.Object, size, CookingLayout.FromFrame(frame, badge.X, badge.Y));

        item.PointDrop = slot.Drop;
        return item;
    }

    /// <summary>The stream's tip at rest, so that the turned stream lies within the packet's outline.</summary>
    static readonly Vector2 StreamRest = new(-40, -95);

    static ItemControllerCooking Milk(SceneObject batch, Size size, CookingSlot slot, UIElement canvas)
    {
        var frame = CookingLayout.MilkFrame;
        var root = Root(batch, "Milk" + size, frame);
        root.AddComponent<Image>().Sprite = root.Host.Resources.Picture("cook_milk");
        var item = CookingParts.MakeDraggable(root, ItemEnum.Milk, size, canvas);
        CookingParts.Badge(root, size, CookingLayout.FromFrame(frame, 160, 270));
        item.PointMilk = slot.Drop;
        item.PointMilk1 = slot.Pour;
        return item;
    }

    /// <summary>The egg: shell (with the badge), two cracks, two halves turning on the hinge, the yolk.</summary>
    static ItemControllerCooking Egg(SceneObject batch, Size size, CookingSlot slot, UIElement canvas)
    {
        var frame = CookingLayout.EggFrame;
        var root = Root(batch, "Egg" + size, frame);
        var item = CookingParts.MakeDraggable(root, ItemEnum.Egg, size, canvas);
        var shell = CookingParts.Layer(root, "Shell", "cook_egg");
        CookingParts.Badge(shell.Object, size, CookingLayout.FromFrame(frame, 160, 220));
        var crack1 = CookingParts.Layer(root, "Crack1", "cook_egg_crack1");
        var crack2 = CookingParts.Layer(root, "Crack2", "cook_egg_crack2");
        var hinge = CookingLayout.FromFrame(frame, 100, 134);
        var hingePivot = new Vector2(0.5f, 1 - 134f / 250);
        var top = CookingParts.Picture(root, "HalfTop", "cook_egg_half_top", hinge, frame, hingePivot);
        var bottom = CookingParts.Picture(root, "HalfBottom", "cook_egg_half_bottom", hinge, frame, hingePivot);
        var yolk = CookingParts.Picture(root, "Yolk", "cook_egg_yolk", hinge, new Vector2(120, 120));
        foreach (var part in new[] { crack1, crack2, top, bottom, yolk }) part.RaycastTarget = false;

        var egg = root.AddComponent<Egg>();
        egg.MainImage = shell.Object;
        egg.BreakLines = [crack1.Object, crack2.Object];
        egg.Elements = [top.Object, bottom.Object];
        egg.EggYolk = yolk.Object;
        egg.EggBowl = slot.EggInBowl;

        item.BreakPoint = slot.EggKnock;
        item.Point0 = slot.EggLift;
        item.Point1 = slot.EggPour;
        item.Point2 = slot.Yolk;
        item.Bowl = slot.Bowl;
        return item;
    }

    /// <summary>Butter on its dish (with the badge), the knife above the cut, the whole block, the cut block.</summary>
    static ItemControllerCooking Butter(SceneObject batch, Size size, CookingSlot slot, UIElement canvas)
    {
        var frame = CookingLayout.ButterFrame;
        var root = Root(batch, "Butter" + size, frame);
        var item = CookingParts.MakeDraggable(root, ItemEnum.Butter, size, canvas);
        CookingParts.Layer(root, "Dish", "cook_butter_dish");
        const float s = CookingLayout.ButterScale;
        var art = CookingLayout.ButterArt;
        var knife = CookingParts.Picture(root, "Knife", "cook_knife", CookingLayout.FromFrame(art, 157, 60) * s, new Vector2(100, 250) * s,
            new Vector2(0.5f, 0.024f));
        knife.RaycastTarget = false;
        knife.Object.SetActive(false);
        // On the block, where nothing hides it; it goes with the block when the butter is cut.
        var whole = CookingParts.Layer(root, "Whole", "cook_butter_whole");
        CookingParts.Badge(whole.Object, size, CookingLayout.FromFrame(art, 222, 150) * s);
        CookingParts.Layer(root, "Cut", "cook_butter_cut", active: false).RaycastTarget = false;
        item.PointButter = slot.Butter;
        item.PointKnife = slot.Knife;
        return item;
    }

    /// <summary>The whisk at rest (with the badge) and whisking.</summary>
    static ItemControllerCooking Whisk(SceneObject batch, Size size, CookingSlot slot, UIElement canvas)
    {
        var frame = CookingLayout.WhiskFrame;
        var root = Root(batch, "Whisk" + size, frame);
        var item = CookingParts.MakeDraggable(root, ItemEnum.Whisk, size, canvas);
        var rest = CookingParts.Layer(root, "Rest", "cook_whisk_rest");
        CookingParts.Badge(rest.Object, size, CookingLayout.FromFrame(CookingLayout.WhiskArt, 150, 252) * CookingLayout.WhiskScale);
        CookingParts.Layer(root, "Whisking", "cook_whisk_whisking", active: false).RaycastTarget = false;
        item.PointWhisk1 = slot.Whisk1;
        item.PointWhisk2 = slot.Whisk2;
        item.PointWhisk3 = slot.Whisk3;
        return item;
    }
}
