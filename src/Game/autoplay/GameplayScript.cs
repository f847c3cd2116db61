using System.Collections;
using GamePlay;
using Platform.Tasks;
using Vorn.Tutorial;

namespace Game.Autoplay;

/// <summary>
/// Plays the "Gameplay" scene: waits for the mini-game to begin, lets the hand hint show, taps the star, and
/// watches the celebration to its end. Every fourth visit it taps Back mid-game instead.
/// </summary>
public sealed class GameplayScript : IAutoplayScript
{
    /// <summary>Every this many visits, one leaves through the Back button (the last of each round).</summary>
    public const int BackOneIn = 4;

    /// <summary>Longest wait for the hand hint before tapping anyway.</summary>
    const float HintWait = 4f;

    /// <summary>How long the hand is watched before the tap.</summary>
    const float HintLook = 0.8f;

    /// <summary>Seconds after which a visit with nothing this script can play leaves through Back.</summary>
    const float GiveUpAfter = 30f;

    // One player per game, made on its first visit; each tells its visits apart itself.
    readonly Dictionary<Type, IMiniGamePlayer> players = new();
    GameplayManager? visit;
    double visitStart;
    int visits;
    bool leaveByBack;

    public string Scene => "Gameplay";

    public IEnumerator Move(Autoplayer player)
    {
        var host = GameplayManager.Ins;
        if (host == null || host.IsLeaving) yield break;
        if (host != visit)
        {
            visit = host;
            visitStart = player.Host.Clock.UnscaledTimeD;
            leaveByBack = ++visits % BackOneIn == 0;
        }
        // The celebration plays by itself and leads back to the menu.
        if (host.EndGame is { ActiveSelf: true }) yield break;
        var game = player.Find<MiniGameStandIn>();
        // A real mini-game has a player of its own; a stand-in is tapped below.
        if (game == null && host.Current?.Player is { } type)
        {
            if (!players.TryGetValue(type, out var play)) players[type] = play = (IMiniGamePlayer)Activator.CreateInstance(type)!;
            yield return player.StartTask(play.Move(player, leaveByBack));
            yield break;
        }
        // A game this script cannot play yet is left after a while, so the round goes on.
        bool stuck = game == null && player.Host.Clock.UnscaledTimeD - visitStart > GiveUpAfter;
        if (!stuck && (game == null || !game.IsStarted || game.IsFinished)) yield break;
        if (leaveByBack || stuck)
        {
            var back = player.FindObject("Canvas/Back");
            if (back != null) yield return player.Tap(back);
            yield break;
        }
        // A child looks around first: give the hand hint its moment.
        float waited = 0;
        while (waited < HintWait && TutorialManager.Instance is { IsShowing: false })
        {
            waited += player.Host.Clock.UnscaledDeltaTime;
            yield return null;
        }
        if (waited < HintWait) yield return new WaitSeconds(HintLook);
        if (game!.Star != null && !game.IsFinished) yield return player.Tap(game.Star.Object);
    }
}
