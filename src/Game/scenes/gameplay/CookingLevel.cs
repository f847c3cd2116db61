using Platform.Core;
using Vorn.Animation;

namespace Game.Scenes.Gameplay;

/// <summary>The cooking mini-game's root: for now the star stand-in in the kitchen, with the bear.</summary>
public static class CookingLevel
{
    public static void Build(SceneObject root) => StandInLevel.Build(root, "shell_gameplay_kitchen", CharacterFigures.Bear);
}
