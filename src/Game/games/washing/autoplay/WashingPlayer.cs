using System.Collections;
using System.Numerics;
using Game.Autoplay;
using Platform.Tasks;

namespace GiatQuanAo.Autoplay;

/// <summary>
/// Plays the washing game through the input path, as a child would, one move at a time: drags each garment and
/// each powder box to the machine of its colour (now and then first to a wrong machine or the floor), then taps
/// the machines, each twice, to shut its door and start its wash.
/// </summary>
public sealed class WashingPlayer : MiniGamePlayer<GiatQuanAoGameManager, QuanAoItemController>
{
    /// <summary>The floor in the gaps between the machines (canvas units from the centre), where a stray item lands.</summary>
    const float GapX = 260, GapY = -200;

    /// <summary>
    /// About one item in five first goes astray. The first hand hint of a visit is waited for 8 s at most: the
    /// first batch's hint is asked for 3 s after it starts falling and shows after 3 s more of idleness.
    /// </summary>
    public WashingPlayer() : base(mistakeOneIn: 5, hintWait: 8f) { }

    protected override GiatQuanAoGameManager? Current => GiatQuanAoGameManager.Ins;

    protected override bool IsPlaying(GiatQuanAoGameManager game) => game.IsStarted && !game.IsEnded;

    /// <summary>The first batch is done.</summary>
    protected override bool MayLeave(GiatQuanAoGameManager game) => game.BatchesShown >= 2;

    /// <summary>The hand is watched for 0.8 s before the first move.</summary>
    protected override object? HintLook() => new WaitSeconds(0.8f);

    protected override IEnumerator Play(Autoplayer player, GiatQuanAoGameManager game)
    {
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
        if (GoesAstray(player, item))
        {
            // Astray: a machine of another colour, or the floor between two machines.
            float s = GameManager.Instance?.CanvasScale ?? 1f;
            var floor = new Vector3((player.Random.Next(2) == 0 ? -GapX : GapX) * s, GapY * s, 0);
            to = wrong != null && player.Random.Next(2) == 0 ? wrong.Position : floor;
        }
        yield return ArcDrag(player, Screen(player, item.Position), Screen(player, to));
    }
}
