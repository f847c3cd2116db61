using Platform.Core;
using Platform.UI;

namespace Game.Tests.Gameplay.Extra;

/// <summary>A mini-game of one move: when begun a balloon appears, and popping it completes the level.</summary>
public sealed class BalloonGame : Component, IMiniGame
{
    public Button? Balloon { get; set; }

    public bool IsStarted { get; private set; }
    public bool IsPopped { get; private set; }

    protected override void OnCreated() => Balloon?.Object.SetActive(false);

    public void StartGame()
    {
        IsStarted = true;
        Balloon?.Object.SetActive(true);
    }

    public void OnClick_Balloon()
    {
        if (!IsStarted || IsPopped) return;
        IsPopped = true;
        Balloon?.Object.SetActive(false);
        GameplayManager.Ins?.CompleteLevel();
    }
}
