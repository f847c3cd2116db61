using System.Collections;
using Game.Autoplay;

namespace Game.Tests.Gameplay.Extra;

/// <summary>The autoplayer's player of the balloon game: taps the balloon once it is up.</summary>
public sealed class BalloonPlayer : IMiniGamePlayer
{
    public IEnumerator Move(Autoplayer player, bool leaveByBack = false)
    {
        var game = player.Find<BalloonGame>();
        if (game is not { IsStarted: true, IsPopped: false, Balloon: { } balloon }) yield break;
        yield return player.Tap(balloon.Object);
    }
}
