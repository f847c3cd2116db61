using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.UI;
using Vorn.Animation;

namespace Game.Scenes.Gameplay;

/// <summary>
/// The end-of-game panel: sun rays and confetti, the ribbon and the trophy popping in, the bear and the bunny
/// celebrating on either side, and the "Complete" burst in the middle. It covers the game and its Back button.
/// </summary>
public static class EndGamePanel
{
    public const string Name = "EndGame";

    /// <summary>Width the rosette, the two friends and a margin need.</summary>
    public const float ContentWidth = 1860;

    public static SceneObject Build(SceneObject canvas)
    {
        var panel = UIBuild.Fill(canvas, Name).Object;
        // It takes the taps meant for the game under it.
        UIBuild.Backdrop(panel, "Backdrop", "gameplay_endgame_backdrop").RaycastTarget = true;
        // The celebration shrinks whole on a screen narrower than it (4:3).
        var root = UIBuild.Fill(panel, "Content").Object;
        root.AddComponent<FitWidth>().ContentWidth = ContentWidth;

        var trophy = UIBuild.Picture(root, "Trophy", "gameplay_endgame_trophy", UIBuild.Center, new Vector2(0, -120), new Vector2(360, 420));
        trophy.RaycastTarget = false;
        var ribbon = UIBuild.Picture(root, "Ribbon", "gameplay_endgame_ribbon", UIBuild.Center, new Vector2(0, 330), new Vector2(1000, 260));
        ribbon.RaycastTarget = false;
        var badge = UIBuild.Picture(root, "Badge", "gameplay_endgame_badge", UIBuild.Center, new Vector2(-760, 300), new Vector2(240, 310));
        badge.RaycastTarget = false;
        badge.Object.LocalEulerAngles = new Vector3(0, 0, 12);

        var bear = CharacterFigures.InCanvas(root, "Bear", CharacterFigures.Bear, UIBuild.Center, new Vector2(-500, -210), new Vector2(420, 620));
        var bunny = CharacterFigures.InCanvas(root, "Bunny", CharacterFigures.Bunny, UIBuild.Center, new Vector2(500, -190), new Vector2(420, 660));
        var par = UIBuild.Element(root, "Par", UIBuild.Center, new Vector2(0, 60), new Vector2(10, 10)).Object;

        var end = panel.AddComponent<EndGameManager>();
        end.Char.Add(bear);
        end.Char.Add(bunny);
        end.Par = par;
        end.PopIn.Add(ribbon.Object);
        end.PopIn.Add(trophy.Object);
        end.PopIn.Add(badge.Object);
        panel.SetActive(false);
        return panel;
    }
}
