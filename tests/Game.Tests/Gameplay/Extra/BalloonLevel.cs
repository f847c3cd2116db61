using System.Numerics;
using Game.Scenes.Menu;
using HomeMenu;
using Platform.Core;
using Platform.UI;
using Vorn.Animation;

namespace Game.Tests.Gameplay.Extra;

/// <summary>The balloon game's entry, its menu card and its builder: a room, and a balloon in the middle.</summary>
public static class BalloonLevel
{
    /// <summary>A level of its own, past the shipped ones.</summary>
    public const LevelGameEnum Level = (LevelGameEnum)10;

    public static readonly MiniGame Entry = new()
    {
        Level = Level,
        Name = "LevelBalloon",
        BuildLevel = Build,
        Card = new() { Name = "Balloon", Picture = "menu_card_cooking", At = new Vector2(1200, 20), Build = BuildCard },
        Player = typeof(BalloonPlayer),
        Room = "shell_gameplay_kitchen",
        Figure = CharacterFigures.Bear,
    };

    /// <summary>Its card on the level menu: a picture whose tap starts the game with no story of its own.</summary>
    public static Button BuildCard(SceneObject row, MenuAnim anim, Vector2 at)
    {
        var card = MenuArt.Pic(row, "Balloon", "menu_card_cooking", at, new Vector2(480, 480));
        return MenuArt.Tappable(card, () => anim.OnClick_Play("Balloon", Level));
    }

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
