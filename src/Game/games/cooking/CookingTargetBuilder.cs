using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Input;
using Platform.Resources;
using Platform.UI;

namespace Cooking1;

/// <summary>
/// Builds the targets in the child layouts the cooking scripts rely on: bowls (layers group with the dry, egg and
/// butter layers, then the batter), ovens (body, closed door, open door, lamps) and cakes (three decoration slots).
/// </summary>
public static class CookingTargetBuilder
{
    static string Lower(Size size) => size.ToString().ToLowerInvariant();

    /// <summary>A bowl: a target in round 1 and a draggable item in round 2.</summary>
    public static TargetControllerCooking Bowl(SceneObject parent, Size size, UIElement canvas)
    {
        var root = CookingParts.Element(parent, "Bowl" + size, Vector2.Zero, CookingLayout.TargetRoot).Object;
        CookingParts.MakeDraggable(root, ItemEnum.Bowl, size, canvas);
        var target = root.AddComponent<TargetControllerCooking>();
        target.Size = size;
        target.EventTrigger = root.GetComponent<PointerEventRelay>();

        var at = new Vector2(0, CookingLayout.BowlCentreUp);
        var layers = CookingParts.Element(root, "Layers", at, CookingLayout.BowlFrame).Object;
        layers.AddComponent<Image>().Sprite = root.Host.Resources.Picture("cook_bowl_" + Lower(size));
        Quiet(CookingParts.Layer(layers, "Dry", "cook_bowl_layer_dry", active: false));
        Quiet(CookingParts.Layer(layers, "Egg", "cook_bowl_layer_egg", active: false));
        Quiet(CookingParts.Layer(layers, "Butter", "cook_bowl_layer_butter", active: false));
        var batter = CookingParts.Element(root, "Batter", at, CookingLayout.BowlFrame).AddComponent<Image>();
        batter.Sprite = root.Host.Resources.Picture("cook_bowl_batter");
        batter.Alpha = 0;
        batter.RaycastTarget = false;
        return target;
    }

    static void Quiet(Image image) => image.RaycastTarget = false;

    /// <summary>An oven: tapped once to bake (its three lamps light up), once more to open on the cake.</summary>
    public static TargetControllerCooking Oven(SceneObject parent, Size size)
    {
        var root = CookingParts.Element(parent, "Oven" + size, Vector2.Zero, CookingLayout.TargetRoot).Object;
        root.AddComponent<UIGroup>();
        var target = root.AddComponent<TargetControllerCooking>();
        target.Size = size;
        target.EventTrigger = root.AddComponent<PointerEventRelay>();

        var at = new Vector2(0, CookingLayout.OvenCentreUp);
        var frame = CookingLayout.OvenFrame;
        CookingParts.Picture(root, "Body", "cook_oven_" + Lower(size), at, frame);
        CookingParts.Picture(root, "DoorClosed", "cook_oven_door_closed", at, frame);
        CookingParts.Picture(root, "DoorOpen", "cook_oven_door_open", at, frame).Object.SetActive(false);
        var lights = CookingParts.Element(root, "Lights", at, frame).Object;
        for (int i = 0; i < CookingLayout.Lamps.Length; i++)
        {
            var lamp = CookingParts.Picture(lights, "Lamp" + i, "cook_oven_lamp_on", CookingLayout.Lamps[i], CookingLayout.LampSize);
            lamp.RaycastTarget = false;
            lamp.Object.SetActive(false);
        }
        return target;
    }

    /// <summary>A cake standing on its plate, with three decoration slots on its top (empty at first).</summary>
    public static TargetControllerCooking Cake(SceneObject parent, Size size)
    {
        var image = CookingParts.Picture(parent, "Cake" + size, "cook_cake_" + Lower(size), Vector2.Zero, CookingLayout.OvenFrame,
            CookingLayout.StandPivot);
        var root = image.Object;
        var target = root.AddComponent<TargetControllerCooking>();
        target.Size = size;
        // Slot positions are measured from the standing point, which is the pivot.
        var slots = CookingLayout.CakeSlots(size);
        for (int i = 0; i < slots.Length; i++)
        {
            var slot = new SceneObject("Slot" + i, root).AddComponent<UIElement>();
            slot.Set(CookingLayout.StandPivot, slots[i], CookingLayout.DecorSlot);
            var decor = slot.AddComponent<Image>();
            decor.PreserveAspect = true;
            decor.RaycastTarget = false;
            decor.Alpha = 0;
        }
        return target;
    }
}
