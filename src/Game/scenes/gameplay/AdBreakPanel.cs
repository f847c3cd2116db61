using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.UI;
using Vorn.Animation;

namespace Game.Scenes.Gameplay;

/// <summary>
/// The ad-break animation, a little scene of its own: the rainbow sky over the whole screen (it hides the game and
/// takes the taps meant for it), and the bunny with a bunch of balloons running in from off the left edge to the
/// middle, where fireworks go off.
/// </summary>
public static class AdBreakPanel
{
    public const string Name = "Ads";

    public static SceneObject Build(SceneObject canvas)
    {
        var root = UIBuild.Fill(canvas, Name).Object;
        // It fades in to opaque, so that the kitchen does not show through it muddied.
        var backdrop = UIBuild.Backdrop(root, "Backdrop", "gameplay_adbreak_backdrop");
        backdrop.RaycastTarget = true;
        // The bunny walks on the stage's clouds: in portrait the sky keeps the stage's size, drawn on above and below.
        var sky = backdrop.Object.GetComponent<CoverBackdrop>()!;
        sky.KeepWidth = GameplayScene.StageWidth;
        sky.KeepWidthInPortrait = true;

        var start = UIBuild.Element(root, "CharPoint1", UIBuild.Left, new Vector2(-260, -170), new Vector2(10, 10)).Object;
        var end = UIBuild.Element(root, "CharPoint2", UIBuild.Center, new Vector2(0, -170), new Vector2(10, 10)).Object;
        var fireworks = UIBuild.Element(root, "PointParticle", UIBuild.Center, new Vector2(0, 230), new Vector2(10, 10)).Object;

        var walker = UIBuild.Element(root, "Char", UIBuild.Left, new Vector2(-260, -170), new Vector2(420, 620)).Object;
        var balloons = UIBuild.Picture(walker, "Balloons", "gameplay_adbreak_balloons", UIBuild.Center, new Vector2(106, 219), new Vector2(300, 440));
        balloons.RaycastTarget = false;
        var figure = CharacterFigures.InCanvas(walker, "Figure", CharacterFigures.Bunny, UIBuild.Center, Vector2.Zero, new Vector2(420, 620));

        var anim = root.AddComponent<LoadAds>();
        anim.CharPoint1 = start;
        anim.CharPoint2 = end;
        anim.PointParticle = fireworks;
        anim.AdsImage = backdrop;
        anim.CharObject = walker;
        anim.Figure = figure;
        root.SetActive(false);
        return root;
    }
}
