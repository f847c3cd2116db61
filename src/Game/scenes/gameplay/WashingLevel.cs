using Platform.Core;
using Vorn.Animation;

namespace Game.Scenes.Gameplay;

/// <summary>The washing mini-game's root: for now the star stand-in in the laundry, with the bunny.</summary>
public static class WashingLevel
{
    public static void Build(SceneObject root) => StandInLevel.Build(root, "shell_gameplay_laundry", CharacterFigures.Bunny);
}
