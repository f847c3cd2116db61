using System.Numerics;
using HomeMenu;
using Platform.Core;
using Platform.UI;
using Vorn.Animation;

namespace Game.Scenes.Menu;

/// <summary>
/// The cooking card: a bowl on the counter, the egg above it (whole, with its two cracks and its two halves in one
/// frame), the yolk, the four markers of the egg's story, and the bear.
/// </summary>
public static class CookingCard
{
    /// <summary>The egg is built at twice its drawn size and scaled between 0.4 and 0.5 by its pulse.</summary>
    static readonly Vector2 EggFrame = new Vector2(200, 250) * 1.6f;

    /// <summary>Canvas units from the card's centre.</summary>
    static readonly Vector2 BowlAt = new(-25, -72), OpenAt = new(-25, 92), WindUpAt = new(108, 108), StrikeAt = new(112, 22), YolkLandsAt = new(-25, -42);

    /// <summary>Where the shell halves turn: the middle of the crack, as a fraction of the egg's frame.</summary>
    static readonly Vector2 Hinge = new(0.5f, 0.464f);

    public static Button Build(SceneObject panel, MenuAnim anim, Vector2 at)
    {
        var cardImage = MenuArt.Pic(panel, "Cooking", "menu_card_cooking", at, new Vector2(480, 480));
        var card = cardImage.Object;

        var bowl = MenuArt.Pic(card, "Bowl", "menu_cooking_bowl", BowlAt, new Vector2(340, 210) * 0.75f).Object;

        var egg = UIBuild.Element(card, "Egg", UIBuild.Center, OpenAt, EggFrame).Object;
        egg.LocalScale = new Vector3(0.4f);
        var whole = MenuArt.Layer(egg, "Whole", "menu_cooking_egg").Object;
        var crack1 = MenuArt.Layer(egg, "Crack 1", "menu_cooking_egg_crack1").Object;
        var crack2 = MenuArt.Layer(egg, "Crack 2", "menu_cooking_egg_crack2").Object;
        crack1.SetActive(false);
        crack2.SetActive(false);
        var top = Half(egg, "Top Half", "menu_cooking_egg_half_top");
        var bottom = Half(egg, "Bottom Half", "menu_cooking_egg_half_bottom");
        // In front of the shell and the bowl: it drops into the bowl's opening, seen from above.
        var yolk = MenuArt.Pic(card, "Yolk", "menu_cooking_yolk", OpenAt, new Vector2(140, 130) * 0.8f).Object;
        yolk.SetActive(false);

        var bear = CharacterFigures.InCanvas(card, "Bear", CharacterFigures.Bear, UIBuild.Center, MenuPanel.BuddyAt, MenuPanel.BuddySize);
        MenuPanel.Touchable(bear);

        anim.Egg = egg;
        anim.MainImage = whole;
        anim.BreakLines = [crack1, crack2];
        anim.Elements = [top, bottom];
        anim.EggHeart = yolk;
        anim.BreakPoint = MenuArt.Marker(card, "Break Point", UIBuild.Center, StrikeAt);
        anim.Point0 = MenuArt.Marker(card, "Point 0", UIBuild.Center, WindUpAt);
        anim.Point1 = MenuArt.Marker(card, "Point 1", UIBuild.Center, OpenAt);
        anim.Point2 = MenuArt.Marker(card, "Point 2", UIBuild.Center, YolkLandsAt);
        anim.Bowl = bowl;
        anim.CharCooking = bear;
        anim.AddIdle(anim.Idle_Cooking);
        return MenuArt.Tappable(cardImage, anim.OnClick_Cooking);
    }

    /// <summary>A shell half over the whole egg's frame, turning about the crack's middle; hidden until the egg opens.</summary>
    static SceneObject Half(SceneObject egg, string name, string art)
    {
        var element = new SceneObject(name, egg).AddComponent<UIElement>();
        element.Set(Hinge, Vector2.Zero, egg.UI!.Size, Hinge);
        var image = element.Object.AddComponent<Platform.Graphics.Image>();
        image.Sprite = UIBuild.Art(image.Host, art);
        image.RaycastTarget = false;
        element.Object.SetActive(false);
        return element.Object;
    }
}
