using System.Collections;
using System.Numerics;
using Game.Autoplay;
using Platform.Tasks;

namespace SewingClothes.Autoplay;

/// <summary>
/// Plays the sewing game through the input path, as a child would, one move at a time: stage by stage it drags
/// each correct item onto the garment of its colour, now and then first onto the other garment or the empty
/// space between them, and waits while the items pop up and play their animations.
/// </summary>
public sealed class SewingPlayer : MiniGamePlayer<SewingManager, ItemControllerSewing>
{
    /// <summary>About one item in four first goes astray; the first hand hint of a visit is waited for 4.5 s at most.</summary>
    public SewingPlayer() : base(mistakeOneIn: 4, hintWait: 4.5f) { }

    /// <summary>Drops that went astray on purpose in this visit.</summary>
    public int Mistakes { get; private set; }

    protected override SewingManager? Current => SewingManager.Instance;

    protected override bool IsPlaying(SewingManager game) => game.IsStarted && !game.IsEnded;

    /// <summary>The second stage is up.</summary>
    protected override bool MayLeave(SewingManager game) => game.StagesShown >= 2;

    protected override void Begin(SewingManager game, Autoplayer player) => Mistakes = 0;

    /// <summary>The hint comes once a stage is up.</summary>
    protected override bool MayHint(SewingManager game) => game.CurrentGroup != null;

    /// <summary>The hand is watched for 1.2 s (real time) before the first move.</summary>
    protected override object? HintLook() => new WaitRealSeconds(1.2f);

    protected override IEnumerator Play(Autoplayer player, SewingManager game)
    {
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
        if (GoesAstray(player, item))
        {
            // Astray: the other garment, or the floor between the two.
            Mistakes++;
            to = other != null && player.Random.Next(3) > 0 ? other.Position : (targets[0].Position + targets[targets.Count - 1].Position) / 2;
        }
        // The finger takes the item by its middle and lets go where its pivot lies on the aim.
        var grab = Middle(item);
        yield return ArcDrag(player, Screen(player, grab), Screen(player, to + (grab - item.Position)), lift: 50);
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
}
