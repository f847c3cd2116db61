using Game.Scenes.Demo;
using Platform.Core;

namespace Game.Scenes;

/// <summary>Registers the game's scenes, templates and layers with a host.</summary>
public static class GameInstaller
{
    public const string FirstScene = DemoScene.Name;

    public static void Install(Host host)
    {
        host.Draw.DefineLayers("Default", "UI", "Overlay");
        host.Scenes.Register(DemoScene.Name, DemoScene.Build);
    }
}
