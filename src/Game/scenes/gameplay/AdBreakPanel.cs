using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.UI;
using Vorn.Animation;

namespace Game.Scenes.Gameplay;

/// <summary>
/// The ad-break animation: a rainbow sky laid at half opacity over the game (it takes the taps meant for the game),
/// and the bunny with a bunch of balloons running in from the left to the middle, where fireworks go off.
/// </summary>
public static class AdBreakPanel
{
    public const string Name = "Ads";

    public static SceneObject Build(SceneObject canvas)
    {
        var root = UIBuild.Fill(canvas, Name).Object;
        var backdrop = UIBuild.Fill(root, "Backdrop").AddComponent<Image>();
        backdrop.Sprite = UIBuild.Art("gameplay_adbreak_backdrop");

        var start = UIBuild.Element(root, "CharPoint1", UIBuild.Center, new Vector2(-1300, -170), new Vector2(10, 10)).Object;
        var end = UIBuild.Element(root, "CharPoint2", UIBuild.Center, new Vector2(0, -170), new Vector2(10, 10)).Object;
        var fireworks = UIBuild.Element(root, "PointParticle", UIBuild.Center, new Vector2(0, 230), new Vector2(10, 10)).Object;

        var walker = UIBuild.Element(root, "Char", UIBuild.Center, new Vector2(-1300, -170), new Vector2(420, 620)).Object;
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
