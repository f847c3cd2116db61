using Game.Scenes.Demo;
using Platform.Core;
using Vorn.Audio;
using Vorn.Common;

namespace Game.Scenes;

/// <summary>Registers the game's scenes, templates and layers with a host.</summary>
public static class GameInstaller
{
    public const string FirstScene = StartScene.Name;

    public static void Install(Host host)
    {
        host.Draw.DefineLayers("Default", "UI", "Overlay");
        host.Scenes.Register(StartScene.Name, StartScene.Build);
        host.Scenes.Register(MenuScene.Name, MenuScene.Build);
        host.Scenes.Register(GameplayScene.Name, GameplayScene.Build);
        host.Scenes.Register(DemoScene.Name, DemoScene.Build);

        var resources = host.Resources;
        resources.RegisterTemplate(LoadSceneManager.CanvasTemplate, LoadSceneCanvasTemplate.Build);
        resources.RegisterTemplate(LoadSceneAnimationTemplate.Name, LoadSceneAnimationTemplate.Build);
        resources.RegisterTemplate(FlashScene.TemplateName, FlashSceneTemplate.Build);
        resources.RegisterTemplate(AudioPlayer.TemplateName, AudioPlayerTemplate.Build);
        ToolkitInstaller.Install(host);
    }
}
