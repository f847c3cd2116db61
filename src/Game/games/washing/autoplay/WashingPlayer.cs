using System.Collections;
using System.Numerics;
using Game.Autoplay;
using Platform.Core;
using Platform.Tasks;
using Platform.UI;
using Vorn.Tutorial;

namespace GiatQuanAo.Autoplay;

/// <summary>
/// Plays the washing game through the input path, as a child would, one move at a time: drags each garment and
/// each powder box to the machine of its colour (now and then first to a wrong machine or the floor), then taps
/// the machines, each twice, to shut its door and start its wash.
/// </summary>
public sealed class WashingPlayer
{
    /// <summary>About one item in this many first goes astray.</summary>
    public const int MistakeOneIn = 5;

    /// <summary>
    /// Longest wait for the first hand hint of a visit, in seconds: the first batch's hint is asked for 3 s after it
    /// starts falling and shows after 3 s more of idleness.
    /// </summary>
    const float HintWait = 8f;

    /// <summary>How long the hand is watched before the first move.</summary>
    const float HintLook = 0.8f;

    /// <summary>The floor in the gaps between the machines (canvas units from the centre), where a stray item lands.</summary>
    const float GapX = 260, GapY = -200;

    readonly HashSet<QuanAoItemController> tried = new();
    GiatQuanAoGameManager? visit;
    bool waitedForHint, leftByBack;

    /// <summary>One move of the washing game (none while nothing can be done).</summary>
    /// <param name="player">The autoplayer whose pointer plays.</param>
    /// <param name="leaveByBack">Leave the game by the Back button once the first batch is done.</param>
    public IEnumerator Move(Autoplayer player, bool leaveByBack = false)
    {
        var game = GiatQuanAoGameManager.Ins;
        if (game == null || !game.IsStarted || game.IsEnded) yield break;
        if (game != visit) Begin(game);

        if (!waitedForHint)
        {
            // A child looks around first: give the hand hint its moment.
            waitedForHint = true;
            float waited = 0;
            while (waited < HintWait && TutorialManager.Instance is { IsShowing: false })
            {
                waited += player.Host.Clock.UnscaledDeltaTime;
                yield return null;
            }
            if (waited < HintWait) yield return new WaitSeconds(HintLook);
        }
        if (leaveByBack && !leftByBack && game.BatchesShown >= 2)
        {
            var back = player.FindObject("Canvas/Back");
            if (back != null)
            {
                leftByBack = true;
                yield return player.Tap(back);
                yield break;
            }
        }

        var item = ReadyItem(game);
        if (item != null)
        {
            yield return player.StartTask(DragItem(player, game, item));
            yield break;
        }
        var machine = ReadyMachine(game, player.Random);
        if (machine == null) yield break;
        yield return player.Tap(machine.Object);
        // Its door shut: a child taps again to start it, after a look.
        if (machine.CountClicks == 1)
        {
            yield return new WaitSeconds(0.4f);
            yield return player.Tap(machine.Object);
        }
    }

    void Begin(GiatQuanAoGameManager game)
    {
        visit = game;
        tried.Clear();
        waitedForHint = false;
        leftByBack = false;
    }

    static Vector2 Screen(Autoplayer player, Vector3 world) =>
        WorldCamera.View.Of(WorldCamera.Main, player.Host.ScreenSize).WorldToScreen(world);

    /// <summary>An item that has come to rest on its resting point and can be picked up.</summary>
    static QuanAoItemController? ReadyItem(GiatQuanAoGameManager game)
    {
        var items = game.ListActiveItem;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i].GetComponent<QuanAoItemController>();
            if (item == null || !item.Object.ActiveInHierarchy || !item.TakesInput || item.IsFalling || item.DefaultPos == null) continue;
            if (Vector3.Distance(item.Position, item.DefaultPos.Position) > 0.05f) continue;
            return item;
        }
        return null;
    }

    /// <summary>A machine that takes taps and has not started washing: one whose door is shut first.</summary>
    static QuanAoTargetController? ReadyMachine(GiatQuanAoGameManager game, Random random)
    {
        if (game.ListActiveItem.Count > 0) return null;
        QuanAoTargetController? open = null;
        var machines = game.ListActiveTarget;
        int start = machines.Count > 0 ? random.Next(machines.Count) : 0;
        for (int n = 0; n < machines.Count; n++)
        {
            var machine = machines[(start + n) % machines.Count].GetComponent<QuanAoTargetController>();
            if (machine == null || !machine.IsListening || machine.CountClicks >= 2) continue;
            if (machine.CountClicks == 1) return machine;
            open ??= machine;
        }
        return open;
    }

    IEnumerator DragItem(Autoplayer player, GiatQuanAoGameManager game, QuanAoItemController item)
    {
        QuanAoTargetController? right = null, wrong = null;
        var machines = game.ListActiveTarget;
        for (int i = 0; i < machines.Count; i++)
        {
            var machine = machines[i].GetComponent<QuanAoTargetController>();
            if (machine == null) continue;
            if (machine.MauSac == item.MauSac) right = machine;
            else if (wrong == null || player.Random.Next(2) == 0) wrong = machine;
        }
        if (right == null) yield break;
        Vector3 to = right.Position;
        if (tried.Add(item) && player.Random.Next(MistakeOneIn) == 0)
        {
            // Astray: a machine of another colour, or the floor between two machines.
            float s = GameManager.Instance?.CanvasScale ?? 1f;
            var floor = new Vector3((player.Random.Next(2) == 0 ? -GapX : GapX) * s, GapY * s, 0);
            to = wrong != null && player.Random.Next(2) == 0 ? wrong.Position : floor;
        }
        var from = Screen(player, item.Position);
        var end = Screen(player, to);
        // A little arc, as a hand lifts what it carries.
        var mid = Vector2.Lerp(from, end, 0.5f) + new Vector2(0, -40);
        yield return player.Drag(from, end, player.DragFrames, mid);
    }
}
