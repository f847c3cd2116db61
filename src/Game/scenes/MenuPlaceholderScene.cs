/*
 * Builds a minimal menu in code: a camera, a canvas with a backdrop and title, and a Play button.
 * The button gets its behaviour from MenuPlaceholder, which also starts the menu music and loads
 * "Gameplay" on a click.
 */
using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Mathematics;
using Platform.Scenes;
using Platform.UI;

namespace Game.Scenes;

/// <summary>The "Menu" scene as it stands until the home screen and level menu come: a backdrop and a Play button.</summary>
public static class MenuPlaceholderScene
{
    public const string Name = "Menu";

    public static void Build(Scene scene)
    {
        Scenes.Build.Camera(Color.FromHex("#8fd3ff"));
        var canvas = Scenes.Build.Canvas("Canvas", "UI");
        var root = canvas.Object;
        var backdrop = Scenes.Build.Fill(root, "Backdrop").AddComponent<Image>();
        backdrop.Sprite = Scenes.Build.Art("menu_backdrop");
        // The backdrop fills the canvas, so it is kept out of hit testing and leaves taps to the
        // button.
        backdrop.RaycastTarget = false;

        Scenes.Build.Label(root, "Title", "Little Helpers", Scenes.Build.Top, new Vector2(0, -140), new Vector2(1400, 160), 96, Color.FromHex("#1d3557"));

        var playImage = Scenes.Build.Picture(root, "Play", "home_play_button", Scenes.Build.Center, new Vector2(0, -60), new Vector2(300, 300));
        var play = playImage.Object.AddComponent<Button>();

        var menu = root.AddComponent<MenuPlaceholder>();
        menu.PlayButton = play;
    }
}
