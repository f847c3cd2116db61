/*
 * Keeps one table of scene names and builders, which Install registers with the host together with
 * the drawing layers and the object templates. SceneNames and HasScene read the same table, so a
 * new row is listed, accepted and registered at once. Install passes the builders on without
 * calling them, so no scene is built here.
 */
using Game.Scenes.Demo;
using Platform.Core;
using Platform.Resources;
using Platform.Scenes;
using Vorn.Audio;
using Vorn.Common;

namespace Game.Scenes;

/// <summary>Registers the game's scenes, templates and layers with a host.</summary>
public static class GameInstaller
{
    public const string FirstScene = StartScene.Name;

    /// <summary>Every scene the game can start in, with its builder.</summary>
    static readonly (string Name, Action<Scene> Build)[] scenes =
    [
        (StartScene.Name, StartScene.Build),
        (MenuScene.Name, MenuScene.Build),
        (GameplayScene.Name, GameplayScene.Build),
        (DemoScene.Name, DemoScene.Build),
        (GalleryScene.Name, GalleryScene.Build),
        (ScrollDemoScene.Name, ScrollDemoScene.Build),
        (Ads.AdsGalleryScene.Name, Ads.AdsGalleryScene.Build),
        (Parental.GrownUpsGalleryScene.Name, Parental.GrownUpsGalleryScene.Build),
    ];

    public static IEnumerable<string> SceneNames => scenes.Select(s => s.Name);

    /// <summary>
    /// The comparison is exact and case-sensitive: "Menu" is found, "menu" is not.
    /// </summary>
    public static bool HasScene(string name) => scenes.Any(s => s.Name == name);

    public static void Install(Host host)
    {
        // Other code refers to these layers by their text, as the flash template does with
        // "Overlay", so a rename here must be repeated there.
        host.Draw.DefineLayers("Default", "UI", "Overlay");
        foreach (var (name, build) in scenes) host.Scenes.Register(name, build);

        var resources = host.Resources;
        resources.RegisterTemplate(LoadSceneManager.CanvasTemplate, LoadSceneCanvasTemplate.Build);
        resources.RegisterTemplate(LoadSceneAnimationTemplate.Name, LoadSceneAnimationTemplate.Build);
        resources.RegisterTemplate(FlashScene.TemplateName, FlashSceneTemplate.Build);
        resources.RegisterTemplate(AudioPlayer.TemplateName, AudioPlayerTemplate.Build);
        ToolkitInstaller.Install(host);
        Ads.HouseAdTemplates.Register(resources);
        Ads.StandInAdTemplates.RegisterPopup(resources, MiniGames.MiniGameList.Cards);
        Parental.ParentalTemplates.Register(resources);
    }
}
