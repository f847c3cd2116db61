using System.Numerics;
using Game.Scenes.Gameplay;
using Game.Scenes.MiniGames;
using Platform.Core;
using Platform.Graphics;
using Platform.Mathematics;
using Platform.Scenes;
using Platform.UI;

namespace Game.Scenes;

/// <summary>
/// The "Gameplay" scene: each mini-game of the list under its own inactive root, the ad-break animation, the Back
/// button and the end-of-game panel on one canvas, in that drawing order, with the host that wakes the chosen game.
/// </summary>
public static class GameplayScene
{
    public const string Name = "Gameplay";

    /// <summary>The Back button, from the top-left corner: the games keep what a child touches out of that corner.</summary>
    public static readonly Vector2 BackAt = new(120, -120), BackSize = new(180, 180);

    /// <summary>
    /// The games' stage: the middle of their 1920 x 1080 rooms, where everything a child touches lies. A 4:3 screen
    /// shows it whole; a narrower one (portrait) shows it fitted to its width, the room continued above and below.
    /// </summary>
    public const float StageWidth = 1440;

    public static void Build(Scene scene) => BuildWith(scene, MiniGameList.Shipped);

    /// <summary>The scene with another list of mini-games (tests add their own or put stand-ins there).</summary>
    public static Action<Scene> With(IReadOnlyList<MiniGame> games) => scene => BuildWith(scene, games);

    /// <summary>The scene with a star stand-in in each shipped mini-game's room.</summary>
    public static Action<Scene> WithStandIns() =>
        With([.. MiniGameList.Shipped.Select(g => g with { BuildLevel = r => StandInLevel.Build(r, g.Room, g.Figure) })]);

    static void BuildWith(Scene scene, IReadOnlyList<MiniGame> games)
    {
        UIBuild.Camera(scene.Host, Color.FromHex("#ffe9c9"));
        var canvas = UIBuild.Canvas(scene.Host, "Canvas", "UI");
        canvas.MinWidth = StageWidth;
        var root = canvas.Object;
        UIBuild.Backdrop(root, "Backdrop", "menu_backdrop");

        var levels = games.Select(g => (Game: g, Root: Level(root, g.Name, g.BuildLevel))).ToList();
        var ads = AdBreakPanel.Build(root);
        var back = UIBuild.Picture(root, "Back", "gameplay_back_button", new Vector2(0, 1), BackAt, BackSize)
            .Object.AddComponent<Button>();
        var endGame = EndGamePanel.Build(root);

        new SceneObject(scene.Host, "GameManager").AddComponent<GameManager>().Canvas = canvas;
        new SceneObject(scene.Host, "CallTutorialManager").AddComponent<CallTutorialManager>();
        var host = new SceneObject(scene.Host, "GameplayManager").AddComponent<GameplayManager>();
        foreach (var (game, levelRoot) in levels) host.AddLevel(game, levelRoot);
        host.Ads = ads;
        host.EndGame = endGame;
        back.OnClick.Add(host.Back_OnClick);
        ads.GetComponent<LoadAds>()!.HiddenWhileShown = back.Object;
    }

    /// <summary>A full-screen root for one mini-game, built by the game's own builder and left inactive.</summary>
    static SceneObject Level(SceneObject canvas, string name, Action<SceneObject> build)
    {
        var root = UIBuild.Fill(canvas, name).Object;
        build(root);
        // The room behind the game keeps the stage whole at every shape.
        foreach (var child in root.Children)
            if (child.GetComponent<CoverBackdrop>() is { } room)
            {
                room.KeepWidth = StageWidth;
                room.KeepWidthInPortrait = true;
            }
        root.SetActive(false);
        return root;
    }
}
