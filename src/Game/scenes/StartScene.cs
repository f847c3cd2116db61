using Platform.Core;
using Platform.Mathematics;
using Platform.Scenes;
using Platform.UI;
using Vorn.Common;

namespace Game.Scenes;

/// <summary>The first scene: start-up, the global game state and the sound table, then on to the menu.</summary>
public static class StartScene
{
    public const string Name = "Start";

    /// <summary>The scene start-up opens.</summary>
    public const string NextScene = "Menu";

    public static void Build(Scene scene)
    {
        UIBuild.Camera(scene.Host, Color.FromHex("#ffd43b"));
        var init = new SceneObject(scene.Host, "FirstSceneInit").AddComponent<FirstSceneInit>();
        init.NextScene = NextScene;
        new SceneObject(scene.Host, "Manager").AddComponent<Manager>();
        SoundTable.Build(scene.Host);
    }
}
