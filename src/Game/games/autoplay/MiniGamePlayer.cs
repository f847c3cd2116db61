using System.Collections;
using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Tasks;
using Platform.UI;
using Vorn.Tutorial;

namespace Game.Autoplay;

/// <summary>
/// What the mini-games' players share. A visit begins when a new game is found; its first move gives the hand
/// hint its moment, a visit may leave by the Back button, and then the game's own move is played (a drag, a tap).
/// Each item may go astray on its first try only.
/// </summary>
/// <typeparam name="TGame">The game's manager.</typeparam>
/// <typeparam name="TItem">What the player drags.</typeparam>
public abstract class MiniGamePlayer<TGame, TItem> : IMiniGamePlayer where TGame : Component where TItem : notnull
{
    readonly HashSet<TItem> tried = new();
    readonly int mistakeOneIn;
    readonly float hintWait;
    TGame? visit;
    bool waitedForHint, leftByBack;

    /// <param name="mistakeOneIn">About one item in this many first goes astray.</param>
    /// <param name="hintWait">Longest wait for the first hand hint of a visit, in seconds (real time).</param>
    protected MiniGamePlayer(int mistakeOneIn, float hintWait)
    {
        this.mistakeOneIn = mistakeOneIn;
        this.hintWait = hintWait;
    }

    /// <summary>One move of the game (none while nothing can be done).</summary>
    /// <param name="player">The autoplayer whose pointer plays.</param>
    /// <param name="leaveByBack">Leave the game by the Back button once <see cref="MayLeave"/> says so.</param>
    public IEnumerator Move(Autoplayer player, bool leaveByBack = false)
    {
        var game = Current;
        if (game == null || !IsPlaying(game)) yield break;
        if (game != visit)
        {
            visit = game;
            tried.Clear();
            waitedForHint = false;
            leftByBack = false;
            Begin(game, player);
        }
        if (IsPaused(game)) yield break;

        if (!waitedForHint && MayHint(game))
        {
            // A child looks around first: give the hand hint its moment.
            waitedForHint = true;
            float waited = 0;
            while (waited < hintWait && TutorialManager.Instance is { IsShowing: false })
            {
                waited += player.Host.Clock.UnscaledDeltaTime;
                yield return null;
            }
            if (waited < hintWait && HintLook() is { } look) yield return look;
        }
        if (leaveByBack && !leftByBack && MayLeave(game))
        {
            var back = player.FindObject("Canvas/Back");
            if (back != null)
            {
                leftByBack = true;
                yield return player.Tap(back);
                yield break;
            }
        }

        // Played inline, so that its waits are this move's own.
        var move = Play(player, game);
        while (move.MoveNext()) yield return move.Current;
    }

    /// <summary>The game being played, if any.</summary>
    protected abstract TGame? Current { get; }

    protected abstract bool IsPlaying(TGame game);

    /// <summary>Whether a visit that asks for it may leave now.</summary>
    protected abstract bool MayLeave(TGame game);

    /// <summary>The game's own move, after the hint and the Back button.</summary>
    protected abstract IEnumerator Play(Autoplayer player, TGame game);

    /// <summary>A new visit begins (the tries and the hint wait are already reset).</summary>
    protected virtual void Begin(TGame game, Autoplayer player) { }

    /// <summary>Nothing can be done now (the screen is covered).</summary>
    protected virtual bool IsPaused(TGame game) => false;

    /// <summary>Whether the first hand hint can come now.</summary>
    protected virtual bool MayHint(TGame game) => true;

    /// <summary>How long a hint that came is watched before the first move; none: not at all.</summary>
    protected virtual object? HintLook() => null;

    /// <summary>On an item's first try only, about one in the mistake rate: this drop goes astray.</summary>
    protected bool GoesAstray(Autoplayer player, TItem item) => tried.Add(item) && player.Random.Next(mistakeOneIn) == 0;

    protected static Vector2 Screen(Autoplayer player, Vector3 world) =>
        ScreenView.Of(WorldCamera.MainOf(player.Host), player.Host).WorldToScreen(world);

    /// <summary>A drag along a little arc, as a hand lifts what it carries (<paramref name="lift"/> screen units up at the middle).</summary>
    protected static FrameTask ArcDrag(Autoplayer player, Vector2 from, Vector2 end, float lift = 40)
    {
        var mid = Vector2.Lerp(from, end, 0.5f) + new Vector2(0, -lift);
        return player.Drag(from, end, player.DragFrames, mid);
    }
}
