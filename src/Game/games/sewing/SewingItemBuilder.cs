using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Input;
using Platform.Resources;
using Platform.UI;
using Vorn.ActionLib;

namespace SewingClothes;

/// <summary>Builds one draggable item: its picture (and the sewing machine's running overlay), input switch, relay and drag follower.</summary>
public static class SewingItemBuilder
{
    /// <param name="group">The stage's group.</param>
    /// <param name="number">Its number among the items of its colour, or -1 when there is one.</param>
    /// <param name="canvas">The canvas's root element, for the drag bounds.</param>
    public static ItemControllerSewing Build(SceneObject group, Item kind, Color color, int number, UIElement canvas)
    {
        string name = Word(kind) + "_" + color + (number >= 0 ? "_" + number : "");
        var (frame, pivot) = Frame(kind);
        var ui = SewingBuilder.Element(group, name, Vector2.Zero, frame, pivot);
        var obj = ui.Object;
        var image = obj.AddComponent<Image>();
        image.Sprite = group.Host.Resources.Picture("sew_" + Word(kind).ToLowerInvariant() + "_" + SewingBuilder.Art(color));
        if (kind == Item.Bulldozer) SewingBuilder.Layer(obj, "Running", "sew_machine_running", active: false);

        var drag = DragObject.AddTo(obj, canvas);
        var item = obj.AddComponent<ItemControllerSewing>();
        item.Color = color;
        item.Item = kind;
        item.DragControl = drag;
        obj.SetActive(false);
        return item;
    }

    /// <summary>The word for the kind in object and picture names.</summary>
    public static string Word(Item kind) => kind switch
    {
        Item.Scissors => "Scissors",
        Item.Buttonhole => "Button",
        Item.Pocket => "Pocket",
        Item.Bulldozer => "Machine",
        _ => "Hanger",
    };

    static (Vector2 Frame, Vector2? Pivot) Frame(Item kind) => kind switch
    {
        Item.Scissors => (SewingLayout.ScissorsFrame, SewingLayout.ScissorsPivot),
        Item.Buttonhole => (SewingLayout.ButtonFrame, null),
        Item.Pocket => (SewingLayout.PocketFrame, null),
        Item.Bulldozer => (SewingLayout.MachineFrame, SewingLayout.MachinePivot),
        _ => (SewingLayout.HangerFrame, SewingLayout.HangerPivot),
    };
}
