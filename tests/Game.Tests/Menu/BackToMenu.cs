using Platform.Core;
using Vorn.Common;

namespace Game.Tests.Menu;

/// <summary>A stand-in game: once its scene is uncovered it goes straight back to the menu, as the end of a game does.</summary>
public sealed class BackToMenu : Component
{
    bool left;

    protected override void OnUpdate()
    {
        if (left || LoadSceneManager.IsLoading) return;
        left = true;
        Manager.Instance!.Level = LevelGameEnum.Menu;
        LoadSceneManager.LoadScene("Menu");
    }
}
