using System.Numerics;
using Game.Scenes.Menu;
using Platform.Core;
using Platform.Mathematics;
using Platform.Scenes;
using Platform.UI;
using Vorn.Common;

namespace Game.Scenes;

/// <summary>
/// The first scene: start-up, the global game state and the sound table, then on to the menu. The game's logo
/// stands on the screen while the outside services answer, which can take seconds on a phone.
/// </summary>
public static class StartScene
{
    public const string Name = "Start";

    /// <summary>The scene start-up opens.</summary>
    public const string NextScene = "Menu";

    public static void Build(Scene scene)
    {
        UIBuild.Camera(scene.Host, Color.FromHex("#ffd43b"));
        var splash = UIBuild.Canvas(scene.Host, "Splash");
        var logo = UIBuild.Picture(splash.Object, "Logo", "home_logo", UIBuild.Center, Vector2.Zero, HomePanel.LogoSize);
        logo.RaycastTarget = false;
        logo.Object.AddComponent<FitWidth>().ContentWidth = HomePanel.LogoSize.X + 100;
        var init = new SceneObject(scene.Host, "FirstSceneInit").AddComponent<FirstSceneInit>();
        init.NextScene = NextScene;
        new SceneObject(scene.Host, "Manager").AddComponent<Manager>();
        SoundTable.Build(scene.Host);
    }
}
