using Platform.Core;
using Vorn.Animation;

namespace Game.Scenes.Gameplay;

/// <summary>The sewing mini-game's root: for now the star stand-in in the sewing room, with the bunny.</summary>
public static class SewingLevel
{
    public static void Build(SceneObject root) => StandInLevel.Build(root, "shell_gameplay_sewing", CharacterFigures.Bunny);
}
