using Game.Scenes.Menu;
using Game.Scenes.MiniGames;
using Platform.Core;
using Platform.Mathematics;
using Platform.Scenes;
using Platform.UI;

namespace Game.Scenes;

/// <summary>
/// The "Menu" scene: the home panel (shown as the scene opens) and the level-menu panel (hidden), switched by
/// <see cref="CheckEnum"/> on the canvas according to the level, which runs before either panel wakes.
/// </summary>
public static class MenuScene
{
    public const string Name = "Menu";

    public static void Build(Scene scene) => BuildWith(scene, MiniGameList.Shipped);

    /// <summary>The scene with another list of mini-games on the level menu (tests add their own).</summary>
    public static Action<Scene> With(IReadOnlyList<MiniGame> games) => scene => BuildWith(scene, games);

    static void BuildWith(Scene scene, IReadOnlyList<MiniGame> games)
    {
        // Opened on its own (a single-screen run), the scene still needs the global state it records choices in.
        if (Manager.Instance == null) new SceneObject(scene.Host, "Manager").AddComponent<Manager>();
        UIBuild.Camera(scene.Host, Color.FromHex("#8fd3ff"));
        var canvas = UIBuild.Canvas(scene.Host, "Canvas", "UI");
        var root = canvas.Object;
        var check = root.AddComponent<CheckEnum>();

        var home = HomePanel.Build(root);
        var menu = MenuPanel.Build(root, games);
        menu.Object.SetActive(false);
        home.MenuPanel = menu.Object;
        check.Home = home.Object;
        check.Menu = menu.Object;
    }
}
