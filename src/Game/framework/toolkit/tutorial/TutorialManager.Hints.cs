using System.Collections;
using Platform.Core;
using Platform.Input;

namespace Vorn.Tutorial;

/// <summary>
/// Standing hints for a whole game: whenever the child has been idle long enough, the hand shows the move the game
/// says is possible at that moment, and keeps up with it as the game changes. A game that can always name a move
/// thus never leaves an idle child without help.
/// </summary>
public sealed partial class TutorialManager
{
    /// <summary>Every how many appearances of the hand a call for help is spoken, starting with the second.</summary>
    public const int HelpVoiceEvery = 3;

    int appearances;

    /// <summary>Appearances of the hand under <see cref="StartHints"/> so far.</summary>
    public int Appearances => appearances;

    /// <summary>The move the hand shows now, if it shows one for <see cref="StartHints"/>.</summary>
    public HintMove? ShownMove { get; private set; }

    /// <summary>
    /// Runs until <see cref="Stop"/> or until <paramref name="owner"/> goes: after <see cref="DelayStartTime"/> idle
    /// seconds at first and <see cref="NoReactTime"/> later (real time; a finger on the screen is not idle), the hand
    /// shows <paramref name="nextMove"/>'s answer; none means nothing can be done now, and the hand comes as soon as
    /// something can. The first touch hides it and the idle count starts over. Every <see cref="HelpVoiceEvery"/>
    /// appearances, from the second on, <paramref name="sayHelp"/> is called (a spoken call for help).
    /// </summary>
    public void StartHints(SceneObject owner, Func<HintMove?> nextMove, Action? sayHelp = null)
    {
        isFirstTime = true;
        if (waitUserNoReactCorou != null) StopTask(waitUserNoReactCorou);
        waitUserNoReactCorou = StartTask(HintLoop(owner, nextMove, sayHelp));
    }

    IEnumerator HintLoop(SceneObject owner, Func<HintMove?> nextMove, Action? sayHelp)
    {
        float idle = 0;
        while (!owner.IsDestroyed)
        {
            if (AnyTouch(Host))
            {
                if (ShownMove != null) HideMove();
                idle = 0;
                yield return null;
                continue;
            }
            idle += Host.Clock.UnscaledDeltaTime;
            if (ShownMove is { } shown)
            {
                var now = nextMove();
                if (now == null) HideMove();
                else if (!now.Value.IsNear(shown)) ShowMove(now.Value);
            }
            else if (idle > (isFirstTime ? DelayStartTime : NoReactTime) && nextMove() is { } move)
            {
                isFirstTime = false;
                appearances++;
                ShowMove(move);
                if (appearances % HelpVoiceEvery == 2) sayHelp?.Invoke();
            }
            yield return null;
        }
        HideMove();
    }

    void ShowMove(HintMove move)
    {
        ShownMove = move;
        Host.Trace.Write("hint", "event", move.IsDrag ? "drag" : "tap", "n", appearances);
        if (move.To is { } to) SlidePointer(move.At, to, true);
        else SetupPointer(move.At, true, tap: true);
    }

    void HideMove()
    {
        ShownMove = null;
        HidePointer();
    }

    /// <summary>True while any finger is on the screen, beginning or held, or in a frame a key or pad button was pressed.</summary>
    static bool AnyTouch(Host host)
    {
        if (host.Keys.Pressed.Count > 0) return true;
        var touches = host.Input.Touches;
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].Phase is not (TouchPhase.Ended or TouchPhase.Canceled)) return true;
        return false;
    }
}
