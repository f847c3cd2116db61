/*
 * Builds a small drag-and-drop scene: a camera and a canvas, then the backdrop, title, basket,
 * star, button and score label under the canvas root. The star's DemoPiece is where the parts
 * meet: it is given the basket's UI element as its zone, the score label and two sound outputs,
 * and the button calls its ResetHome. Build keeps no state of its own once the objects are wired.
 */
using System.Numerics;
using Platform.Audio;
using Platform.Core;
using Platform.Graphics;
using Platform.Mathematics;
using Platform.Scenes;
using Platform.UI;

namespace Game.Scenes.Demo;

/// <summary>A first scene that shows the engine at work: drag the star into the basket, tap the button for a new star.</summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static void Build(Scene scene)
    {
        UIBuild.Camera(scene.Host, Color.FromHex("#8fd3ff"));
        var canvas = UIBuild.Canvas(scene.Host, "Canvas");
        var root = canvas.Object;
        var backdrop = UIBuild.Fill(root, "Backdrop").AddComponent<Image>();
        backdrop.Sprite = UIBuild.Art(backdrop.Host, "demo_backdrop");
        backdrop.RaycastTarget = false;

        UIBuild.Label(root, "Title", "Drag the star into the basket!", UIBuild.Top, new Vector2(0, -110), new Vector2(1400, 120), 72, Color.FromHex("#1d3557"));

        var basket = UIBuild.Picture(root, "Basket", "demo_basket", UIBuild.Center, new Vector2(420, -120), new Vector2(420, 350));
        basket.RaycastTarget = false;

        var star = UIBuild.Picture(root, "Star", "demo_star", UIBuild.Center, new Vector2(-480, -60), new Vector2(240, 240));
        var piece = star.Object.AddComponent<DemoPiece>();
        piece.Zone = basket.Object.UI!;

        var buttonImage = UIBuild.Picture(root, "AgainButton", "button_green", UIBuild.Center, new Vector2(420, 220), new Vector2(320, 140));
        var button = buttonImage.Object.AddComponent<Button>();
        // The label covers most of the button, 300 x 120 over 320 x 140, so it gives up raycasts
        // to let taps reach the picture beneath.
        UIBuild.Label(buttonImage.Object, "Label", "Again", UIBuild.Center, new Vector2(0, 6), new Vector2(300, 120), 60, Color.White).RaycastTarget = false;
        button.OnClick.Add(piece.ResetHome);

        var score = UIBuild.Label(root, "Score", "", UIBuild.Bottom, new Vector2(0, 90), new Vector2(900, 100), 60, Color.FromHex("#ffffff"));
        piece.Score = score;
        // Sound adds a new AudioOutput on each call, so the star carries two and the hit and miss
        // clips do not share one.
        piece.Hit = Sound(star.Object, "Correct");
        piece.Miss = Sound(star.Object, "False");
        var music = Sound(root, "Home");
        music.Loop = true;
        music.Volume = 0.6f;
        music.PlayOnEnable = true;
    }

    static AudioOutput Sound(SceneObject on, string clip)
    {
        var output = on.AddComponent<AudioOutput>();
        output.Clip = on.Host.Audio.LoadClip(clip);
        return output;
    }
}
