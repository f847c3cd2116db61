/*
 * Builds a small play scene in code: a camera, one canvas, a star to drag with a basket as its
 * target, and a Back button. The builder only creates and links objects; GameplayPlaceholder,
 * added last, starts the music and handles the button.
 */
using System.Numerics;
using Game.Scenes.Demo;
using Platform.Core;
using Platform.Graphics;
using Platform.Mathematics;
using Platform.Scenes;
using Platform.UI;

namespace Game.Scenes;

/// <summary>
/// The "Gameplay" scene as it stands until the mini-games come: the canvas-scale holder, a star to drag into
/// a basket, and the Back button.
/// </summary>
public static class GameplayPlaceholderScene
{
    public const string Name = "Gameplay";

    public static void Build(Scene scene)
    {
        Scenes.Build.Camera(Color.FromHex("#b8f2c9"));
        var canvas = Scenes.Build.Canvas("Canvas", "UI");
        var root = canvas.Object;
        var backdrop = Scenes.Build.Fill(root, "Backdrop").AddComponent<Image>();
        backdrop.Sprite = Scenes.Build.Art("demo_backdrop");
        backdrop.RaycastTarget = false;

        // Created before the star, which needs the basket's UI element as its zone and is drawn
        // over it.
        var basket = Scenes.Build.Picture(root, "Basket", "demo_basket", Scenes.Build.Center, new Vector2(420, -120), new Vector2(420, 350));
        basket.RaycastTarget = false;
        var star = Scenes.Build.Picture(root, "Star", "demo_star", Scenes.Build.Center, new Vector2(-420, -60), new Vector2(240, 240));
        star.Object.AddComponent<DemoPiece>().Zone = basket.Object.UI!;

        var backImage = Scenes.Build.Picture(root, "Back", "gameplay_back_button", new Vector2(0, 1), new Vector2(140, -140), new Vector2(180, 180));
        var back = backImage.Object.AddComponent<Button>();

        var manager = new SceneObject("GameManager").AddComponent<GameManager>();
        manager.Canvas = canvas;

        // GameplayPlaceholder subscribes to the button in OnCreated and skips a null one, so
        // without this assignment Back would do nothing.
        root.AddComponent<GameplayPlaceholder>().BackButton = back;
    }
}
