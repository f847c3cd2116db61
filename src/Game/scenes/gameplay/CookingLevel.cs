using Platform.Core;

namespace Game.Scenes.Gameplay;

/// <summary>The cooking mini-game's root: the kitchen and its three rounds.</summary>
public static class CookingLevel
{
    public static void Build(SceneObject root) => Cooking1.CookingBuilder.Build(root);
}
