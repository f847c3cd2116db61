using System.Collections;
using System.Numerics;
using Game.Autoplay;
using Platform.Tasks;
using Platform.UI;
using Vorn.Tutorial;

namespace SewingClothes.Autoplay;

/// <summary>
/// Plays the sewing game through the input path, as a child would, one move at a time: stage by stage it drags
/// each correct item onto the garment of its colour, now and then first onto the other garment or the empty
/// space between them, and waits while the items pop up and play their animations.
/// </summary>
public sealed class SewingPlayer
{
    /// <summary>About one item in this many first goes astray.</summary>
    public const int MistakeOneIn = 4;

    /// <summary>Longest wait for the first hand hint of a visit, in seconds.</summary>
    const float HintWait = 4.5f;

    /// <summary>How long the hand is watched before the first move.</summary>
    const float HintLook = 1.2f;

    readonly HashSet<ItemControllerSewing> tried = new();
    SewingManager? visit;
    bool waitedForHint, leftByBack;

    /// <summary>Drops that went astray on purpose in this visit.</summary>
    public int Mistakes { get; private set; }

    /// <summary>One move of the sewing game (none while nothing can be done).</summary>
    /// <param name="player">The autoplayer whose pointer plays.</param>
    /// <param name="leaveByBack">Leave the game by the Back button once the second stage is up.</param>
    public IEnumerator Move(Autoplayer player, bool leaveByBack = false)
    {
        var game = SewingManager.Instance;
        if (game == null || !game.IsStarted || game.IsEnded) yield break;
        if (game != visit)
        {
            visit = game;
            tried.Clear();
            waitedForHint = false;
            leftByBack = false;
            Mistakes = 0;
        }
        if (!waitedForHint && game.CurrentGroup != null)
        {
            // A child looks around first: give the hand hint its moment.
            waitedForHint = true;
            float waited = 0;
            while (waited < HintWait && TutorialManager.Instance is { IsShowing: false })
            {
                waited += player.Host.Clock.UnscaledDeltaTime;
                yield return null;
            }
            if (waited < HintWait) yield return new WaitRealSeconds(HintLook);
        }
        if (leaveByBack && !leftByBack && game.StagesShown >= 2)
        {
            var back = player.FindObject("Canvas/Back");
            if (back != null)
            {
                leftByBack = true;
                yield return player.Tap(back);
                yield break;
            }
        }

        var item = ReadyItem(game, player.Random);
        if (item == null) yield break;
        var targets = game.ListActiveTarget;
        TargetControllerSewing? right = null, other = null;
        for (int i = 0; i < targets.Count; i++)
        {
            if (targets[i].Color == item.Color) right ??= targets[i];
            else other ??= targets[i];
        }
        if (right == null) yield break;
        Vector3 to = right.Position;
        if (tried.Add(item) && player.Random.Next(MistakeOneIn) == 0)
        {
            // Astray: the other garment, or the floor between the two.
            Mistakes++;
            to = other != null && player.Random.Next(3) > 0 ? other.Position : (targets[0].Position + targets[targets.Count - 1].Position) / 2;
        }
        // The finger takes the item by its middle and lets go where its pivot lies on the aim.
        var grab = Middle(item);
        var from = Screen(player, grab);
        var end = Screen(player, to + (grab - item.Position));
        // A little arc, as a hand lifts what it carries.
        var mid = Vector2.Lerp(from, end, 0.5f) + new Vector2(0, -50);
        yield return player.Drag(from, end, player.DragFrames, mid);
    }

    /// <summary>A correct item at rest on its spawn point, fully popped up and touchable; a random one of those.</summary>
    static ItemControllerSewing? ReadyItem(SewingManager game, Random random)
    {
        var items = game.ListCorrectItem;
        int ready = 0;
        for (int i = 0; i < items.Count; i++)
            if (IsReady(items[i])) ready++;
        if (ready == 0) return null;
        int pick = random.Next(ready);
        for (int i = 0; i < items.Count; i++)
        {
            if (!IsReady(items[i])) continue;
            if (pick-- == 0) return items[i];
        }
        return null;
    }

    static bool IsReady(ItemControllerSewing item) =>
        item.Object.ActiveInHierarchy && item.TakesInput && !item.IsPulsing && item.DefaultPos != null
        && item.Object.LocalScale.X >= item.DefaultScale.X - 1e-3f
        && Vector3.Distance(item.Position, item.DefaultPos.Position) < 0.05f;

    static Vector3 Middle(ItemControllerSewing item)
    {
        var ui = item.RectTrans;
        return item.Object.TransformPoint(new Vector3(ui.Rect.Center, 0));
    }

    static Vector2 Screen(Autoplayer player, Vector3 world) =>
        WorldCamera.View.Of(WorldCamera.Main, player.Host.ScreenSize).WorldToScreen(world);
}
