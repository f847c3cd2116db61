using Platform.Core;

namespace Game.Scenes.Gameplay;

/// <summary>The sewing mini-game's root: the sewing room, its garments and its five stages.</summary>
public static class SewingLevel
{
    public static void Build(SceneObject root) => SewingClothes.SewingBuilder.Build(root);
}
