using System.Numerics;
using HomeMenu;
using Platform.Core;
using Platform.UI;
using Vorn.Animation;

namespace Game.Scenes.Menu;

/// <summary>
/// The washing card: the washing machine standing on the tiles (turning about its feet), its still door, the drum
/// and the foam shown when it starts, and the bunny.
/// </summary>
public static class WashingCard
{
    const float MachineScale = 0.85f;

    /// <summary>The machine's feet, in canvas units from the card's centre.</summary>
    static readonly Vector2 FeetAt = new(40, -150);

    /// <summary>The porthole's centre as a fraction of the machine's picture (y up), and the feet's.</summary>
    static readonly Vector2 Porthole = new(0.5f, 1 - 214f / 360f), Feet = new(0.5f, 0.033f);

    public static Button Build(SceneObject panel, MenuAnim anim, Vector2 at)
    {
        var cardImage = MenuArt.Pic(panel, "Washing", "menu_card_washing", at, new Vector2(480, 480));
        var card = cardImage.Object;

        var machine = MenuArt.Pic(card, "Machine", "menu_washing_machine", FeetAt, new Vector2(300, 360) * MachineScale, Feet).Object;
        var drum = Round(machine, "Drum", "menu_washing_drum", 180);
        var door = Round(machine, "Door", "menu_washing_door", 180);
        var foam = Round(machine, "Foam", "menu_washing_foam", 260);
        drum.SetActive(false);
        foam.SetActive(false);

        var bunny = CharacterFigures.InCanvas(card, "Bunny", CharacterFigures.Bunny, UIBuild.Center, MenuPanel.BuddyAt, MenuPanel.BuddySize);
        MenuPanel.Touchable(bunny);

        anim.Obj1 = machine;
        anim.Obj2 = drum;
        anim.Obj3 = foam;
        anim.Obj4 = door;
        anim.CharWashing = bunny;
        anim.AddIdle(anim.Idle_Washing);
        return MenuArt.Tappable(cardImage, anim.OnClick_Washing);
    }

    /// <summary>A round picture centred on the porthole at the machine's scale.</summary>
    static SceneObject Round(SceneObject machine, string name, string art, float nativeSize)
    {
        var element = new SceneObject(name, machine).AddComponent<UIElement>();
        element.Set(Porthole, Vector2.Zero, new Vector2(nativeSize * MachineScale));
        var image = element.Object.AddComponent<Platform.Graphics.Image>();
        image.Sprite = UIBuild.Art(image.Host, art);
        image.RaycastTarget = false;
        return element.Object;
    }
}
