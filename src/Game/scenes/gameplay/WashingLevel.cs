using Platform.Core;

namespace Game.Scenes.Gameplay;

/// <summary>The washing mini-game's root: the laundry, its three machines and the garments sorted into them.</summary>
public static class WashingLevel
{
    public static void Build(SceneObject root) => GiatQuanAo.WashingBuilder.Build(root);
}
