using System.Numerics;
using Platform.Core;
using Platform.UI;
using Vorn.Animation;

namespace Game.Tests.Gameplay.Extra;

/// <summary>The balloon game's entry and its builder: a room, and a balloon in the middle.</summary>
public static class BalloonLevel
{
    /// <summary>A level of its own, past the shipped ones.</summary>
    public const LevelGameEnum Level = (LevelGameEnum)10;

    public static readonly MiniGame Entry = new()
    {
        Level = Level,
        Name = "LevelBalloon",
        BuildLevel = Build,
        Player = typeof(BalloonPlayer),
        Room = "shell_gameplay_kitchen",
        Figure = CharacterFigures.Bear,
    };

    public static void Build(SceneObject root)
    {
        UIBuild.Picture(root, "Room", "shell_gameplay_kitchen", UIBuild.Center, Vector2.Zero, new Vector2(1920, 1080)).RaycastTarget = false;
        var balloon = UIBuild.Picture(root, "Balloon", "shell_gameplay_star", UIBuild.Center, Vector2.Zero, new Vector2(400, 400))
            .Object.AddComponent<Button>();
        var game = root.AddComponent<BalloonGame>();
        game.Balloon = balloon;
        balloon.OnClick.Add(game.OnClick_Balloon);
    }
}
