using System.Numerics;
using GamePlay;
using Platform.Core;
using Platform.Graphics;
using Platform.UI;
using Vorn.Animation;

namespace Game.Scenes.Gameplay;

/// <summary>A mini-game's stand-in: its room, a big star in the middle for the child to tap, and its character.</summary>
public static class StandInLevel
{
    /// <summary>Where the star sits and how big it is, in canvas units from the centre.</summary>
    public static readonly Vector2 StarAt = new(-40, 30);
    public const float StarSize = 440;

    public static MiniGameStandIn Build(SceneObject root, string backdrop, string skin)
    {
        var room = UIBuild.Fill(root, "Room").AddComponent<Image>();
        room.Sprite = UIBuild.Art(room.Host, backdrop);
        room.RaycastTarget = false;

        var glow = UIBuild.Picture(root, "Glow", "shell_gameplay_star_glow", UIBuild.Center, StarAt, new Vector2(900, 900));
        glow.RaycastTarget = false;
        var star = UIBuild.Picture(root, "Star", "shell_gameplay_star", UIBuild.Center, StarAt, new Vector2(StarSize, StarSize));
        var button = star.Object.AddComponent<Button>();

        var character = CharacterFigures.InCanvas(root, "Character", skin, UIBuild.Center, new Vector2(600, -170), new Vector2(400, 600));

        var game = root.AddComponent<MiniGameStandIn>();
        game.Star = button;
        game.Glow = glow.Object;
        game.Character = character;
        button.OnClick.Add(game.OnClick_Star);
        return game;
    }
}
