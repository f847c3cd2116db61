using System.Numerics;
using HomeMenu;
using Platform.Core;
using Platform.UI;
using Vorn.Animation;

namespace Game.Scenes.Menu;

/// <summary>
/// The home panel: the garden backdrop, the logo waiting above the screen, the bear waiting off its left edge and
/// the Play button, invisible and deaf until the intro brings it in.
/// </summary>
public static class HomePanel
{
    /// <summary>Where things rest once the intro is over (canvas units from the centre).</summary>
    public static readonly Vector2 LogoRest = new(0, 250), CharRest = new(-330, -215), PlayAt = new(150, -215);

    /// <summary>Width the logo, the bear and the Play button need with a margin: a narrower screen (4:3, portrait) shrinks them.</summary>
    public const float ContentWidth = 1200;

    /// <summary>The logo's size in canvas units (the start screen shows it too).</summary>
    public static readonly Vector2 LogoSize = new(1000, 382);

    /// <summary>Picture units across the garden from the tree to the chimney.</summary>
    public const float GardenWidth = 1840;

    public static HomeManager Build(SceneObject root)
    {
        var home = UIBuild.Fill(root, "Home").Object;
        // The apple tree and the house stand at the garden's edges: a narrow screen keeps them whole.
        MenuArt.Backdrop(home, "home_backdrop").GetComponent<CoverBackdrop>()!.KeepWidth = GardenWidth;
        var panel = UIBuild.Fill(home, "Content").Object;
        panel.AddComponent<FitWidth>().ContentWidth = ContentWidth;

        var logoPoint1 = MenuArt.Marker(panel, "Logo Point 1", UIBuild.Top, new Vector2(0, 260));
        var logoPoint2 = MenuArt.Marker(panel, "Logo Point 2", UIBuild.Center, LogoRest);
        var charPoint1 = MenuArt.Marker(panel, "Char Point 1", UIBuild.Left, new Vector2(-260, CharRest.Y));
        var charPoint2 = MenuArt.Marker(panel, "Char Point 2", UIBuild.Center, CharRest);

        var bear = CharacterFigures.InCanvas(panel, "Bear", CharacterFigures.Bear, UIBuild.Left, new Vector2(-260, CharRest.Y), new Vector2(330, 440));
        TouchWiggle.On(bear.Object, bounces: false, AudioManager.Play_SFX_Spawn);

        var play = MenuArt.Pic(panel, "Play", "home_play_button", PlayAt, new Vector2(300, 300));
        play.Alpha = 0;
        var button = play.Object.AddComponent<Button>();
        button.Interactable = false;
        play.RaycastTarget = true;

        var logo = MenuArt.Pic(panel, "Logo", "home_logo", new Vector2(0, 260), LogoSize, anchor: UIBuild.Top);

        var manager = home.AddComponent<HomeManager>();
        manager.HomePanel = home;
        manager.Logo = logo.Object;
        manager.PlayBtn = button;
        manager.Char = bear;
        manager.LogoPoint1 = logoPoint1;
        manager.LogoPoint2 = logoPoint2;
        manager.CharPoint1 = charPoint1;
        manager.CharPoint2 = charPoint2;
        button.OnClick.Add(manager.PlayBtn_OnClick);
        GrownUpsButton(home);
        return manager;
    }

    /// <summary>
    /// The small grown-ups' button in the top right corner, away from where a child plays; behind it the parental
    /// gate, then the parent settings.
    /// </summary>
    static void GrownUpsButton(SceneObject panel)
    {
        var picture = MenuArt.Pic(panel, "Grown-ups", "home_grownups_button", new Vector2(-90, -90), new Vector2(110, 110), anchor: new Vector2(1, 1));
        MenuArt.Tappable(picture, Game.Parental.ParentSettingsPanel.AskAndShow);
    }
}
