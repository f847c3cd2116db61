using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Input;
using Platform.Resources;
using Platform.UI;

namespace GiatQuanAo;

/// <summary>
/// Builds the laundry's pieces: a washing machine in the child layout its taps and wash rely on, and a draggable
/// item (a garment from the template, a powder box in the scene). Each is put together while inactive, so that its
/// components are created with their references in place.
/// </summary>
public static class WashingTemplates
{
    /// <summary>The garment template's name.</summary>
    public const string GarmentTemplate = "Washing garment";

    /// <summary>The garment's frame before <see cref="QuanAoItemController.SetUp"/> sizes it to its picture.</summary>
    public static readonly Vector2 GarmentFrame = new(264, 264);

    static readonly Vector2 Centre = new(0.5f);

    /// <summary>
    /// A machine of one colour: shadow, then the body rocking on its feet with the open door, the drum, the closed
    /// door (with its lit button and foam), the clean twinkles, and the heap of laundry and powder in the open drum.
    /// </summary>
    public static SceneObject Machine(Host host, SceneObject? parent, MauSac colour)
    {
        var root = new SceneObject(host, "Machine_" + colour, parent);
        root.SetActive(false);
        var ui = root.AddComponent<UIElement>();
        ui.Set(Centre, Vector2.Zero, WashingLayout.MachineFrame);
        root.AddComponent<UIGroup>();
        var relay = root.AddComponent<PointerEventRelay>();
        var machine = root.AddComponent<QuanAoTargetController>();
        machine.MauSac = colour;
        machine.EventTrigger = relay;

        Layer(root, "Shadow", "wash_machine_shadow", raycast: false);
        var body = Layer(root, "Body", "wash_machine_" + WashingKinds.Suffix(colour), raycast: true).Object;
        body.UI!.Pivot = WashingLayout.FeetPivot;
        Layer(body, "Open", "wash_machine_door_open", raycast: false);
        var drum = Picture(body, "Drum", "wash_machine_drum_" + WashingKinds.Suffix(colour), WashingLayout.Porthole, WashingLayout.DrumSize);
        drum.Object.SetActive(false);
        var closed = Layer(body, "Closed", "wash_machine_door_closed", raycast: false).Object;
        Layer(closed, "Foam", "wash_machine_foam", raycast: false);
        Picture(closed, "Lamp", "wash_machine_lamp_on", WashingLayout.Button, WashingLayout.LampSize);
        closed.SetActive(false);
        Layer(body, "Clean", "wash_machine_clean", raycast: false).Object.SetActive(false);
        // The heap of laundry in the open drum and its powder, filled in as things go in.
        Picture(body, "Load", "wash_machine_load_" + WashingKinds.Suffix(colour) + "_1", WashingLayout.Porthole, WashingLayout.DrumSize).Object.SetActive(false);
        Picture(body, "Powder", "wash_machine_load_powder", WashingLayout.Porthole, WashingLayout.DrumSize).Object.SetActive(false);

        root.SetActive(true);
        return root;
    }

    /// <summary>The garment template: a picture that the game sets up with its colour and picture.</summary>
    public static SceneObject Garment(Host host, SceneObject? parent)
    {
        var item = Item(host, parent, "Garment", GarmentFrame, null, out var obj);
        item.SetDefaultScale(Vector3.One);
        obj.SetActive(true);
        return obj;
    }

    /// <summary>A powder box of one colour, placed in the scene at <paramref name="at"/>.</summary>
    public static QuanAoItemController Powder(SceneObject parent, MauSac colour, Vector2 at)
    {
        var sprite = parent.Host.Resources.Picture("wash_powder_" + WashingKinds.Suffix(colour));
        var item = Item(parent.Host, parent, "Powder_" + colour, sprite?.Size ?? new Vector2(220, 280), sprite, out var obj);
        item.MauSac = colour;
        obj.UI!.AnchoredPosition = at;
        obj.SetActive(true);
        return item;
    }

    /// <summary>A draggable item, left inactive: a picture with a group for its input switch and a relay.</summary>
    static QuanAoItemController Item(Host host, SceneObject? parent, string name, Vector2 frame, Sprite? sprite, out SceneObject obj)
    {
        obj = new SceneObject(host, name, parent);
        obj.SetActive(false);
        var ui = obj.AddComponent<UIElement>();
        ui.Set(Centre, Vector2.Zero, frame);
        var group = obj.AddComponent<UIGroup>();
        var relay = obj.AddComponent<PointerEventRelay>();
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        var item = obj.AddComponent<QuanAoItemController>();
        item.CanvasGroup = group;
        item.EventTrigger = relay;
        item.Image = image;
        return item;
    }

    /// <summary>A picture stretched over its parent: the pictures of one frame stack this way.</summary>
    static Image Layer(SceneObject parent, string name, string art, bool raycast)
    {
        var ui = new SceneObject(name, parent).AddComponent<UIElement>();
        ui.Stretch();
        var image = ui.AddComponent<Image>();
        image.Sprite = parent.Host.Resources.Picture(art);
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>A picture centred at <paramref name="at"/> from its parent's centre; it takes no taps.</summary>
    static Image Picture(SceneObject parent, string name, string art, Vector2 at, Vector2 size)
    {
        var ui = new SceneObject(name, parent).AddComponent<UIElement>();
        ui.Set(Centre, at, size);
        var image = ui.AddComponent<Image>();
        image.Sprite = parent.Host.Resources.Picture(art);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }
}
