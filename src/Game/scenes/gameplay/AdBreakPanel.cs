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
        var root = Scenes.Build.Fill(canvas, Name).Object;
        var backdrop = Scenes.Build.Fill(root, "Backdrop").AddComponent<Image>();
        backdrop.Sprite = Scenes.Build.Art("gameplay_adbreak_backdrop");

        var start = Scenes.Build.Element(root, "CharPoint1", Scenes.Build.Center, new Vector2(-1300, -170), new Vector2(10, 10)).Object;
        var end = Scenes.Build.Element(root, "CharPoint2", Scenes.Build.Center, new Vector2(0, -170), new Vector2(10, 10)).Object;
        var fireworks = Scenes.Build.Element(root, "PointParticle", Scenes.Build.Center, new Vector2(0, 230), new Vector2(10, 10)).Object;

        var walker = Scenes.Build.Element(root, "Char", Scenes.Build.Center, new Vector2(-1300, -170), new Vector2(420, 620)).Object;
        var balloons = Scenes.Build.Picture(walker, "Balloons", "gameplay_adbreak_balloons", Scenes.Build.Center, new Vector2(106, 219), new Vector2(300, 440));
        balloons.RaycastTarget = false;
        var figure = CharacterFigures.InCanvas(walker, "Figure", CharacterFigures.Bunny, Scenes.Build.Center, Vector2.Zero, new Vector2(420, 620));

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
