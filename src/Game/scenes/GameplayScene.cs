using System.Numerics;
using Game.Scenes.Gameplay;
using Platform.Core;
using Platform.Graphics;
using Platform.Mathematics;
using Platform.Scenes;
using Platform.UI;

namespace Game.Scenes;

/// <summary>
/// The "Gameplay" scene: the three mini-games under inactive roots, the ad-break animation, the Back button and
/// the end-of-game panel on one canvas, in that drawing order, with the host that wakes the chosen game.
/// </summary>
public static class GameplayScene
{
    public const string Name = "Gameplay";

    /// <summary>The Back button, from the top-left corner: the games keep what a child touches out of that corner.</summary>
    public static readonly Vector2 BackAt = new(120, -120), BackSize = new(180, 180);

    public static void Build(Scene scene) => BuildWith(CookingLevel.Build, WashingLevel.Build, SewingLevel.Build);

    /// <summary>The scene with other builders for the three mini-game roots (tests put stand-ins there).</summary>
    public static Action<Scene> With(Action<SceneObject> cooking, Action<SceneObject> washing, Action<SceneObject> sewing) =>
        _ => BuildWith(cooking, washing, sewing);

    /// <summary>The scene with a star stand-in in each mini-game's room.</summary>
    public static Action<Scene> WithStandIns() => With(
        r => StandInLevel.Build(r, "shell_gameplay_kitchen", Vorn.Animation.CharacterFigures.Bear),
        r => StandInLevel.Build(r, "shell_gameplay_laundry", Vorn.Animation.CharacterFigures.Bunny),
        r => StandInLevel.Build(r, "shell_gameplay_sewing", Vorn.Animation.CharacterFigures.Bunny));

    static void BuildWith(Action<SceneObject> cookingLevel, Action<SceneObject> washingLevel, Action<SceneObject> sewingLevel)
    {
        UIBuild.Camera(Color.FromHex("#ffe9c9"));
        var canvas = UIBuild.Canvas("Canvas", "UI");
        var root = canvas.Object;
        UIBuild.Backdrop(root, "Backdrop", "menu_backdrop");

        var cooking = Level(root, "LevelCooking", cookingLevel);
        var washing = Level(root, "LevelWashing", washingLevel);
        var sewing = Level(root, "LevelSewing", sewingLevel);
        var ads = AdBreakPanel.Build(root);
        var back = UIBuild.Picture(root, "Back", "gameplay_back_button", new Vector2(0, 1), BackAt, BackSize)
            .Object.AddComponent<Button>();
        var endGame = EndGamePanel.Build(root);

        new SceneObject("GameManager").AddComponent<GameManager>().Canvas = canvas;
        new SceneObject("CallTutorialManager").AddComponent<CallTutorialManager>();
        var host = new SceneObject("GameplayManager").AddComponent<GameplayManager>();
        host.LevelCooking = cooking;
        host.LevelWashing = washing;
        host.LevelSewing = sewing;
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
        root.SetActive(false);
        return root;
    }
}
