using System.Collections;
using System.Numerics;
using Game.Autoplay;
using Platform.Core;

namespace Cooking1.Autoplay;

/// <summary>
/// Plays the cooking game through the input path, as a child would, one move at a time: drags each ingredient to
/// the bowl of its size (now and then first to a wrong bowl or the floor), drags the bowls into the ovens, taps
/// each oven to bake it and again to open it, pulls decorations out of the strip onto the cakes, and finishes
/// with the finish button or by filling every cake and adding one more.
/// </summary>
public sealed class CookingPlayer : MiniGamePlayer<CookingManager, ItemControllerCooking>
{
    /// <summary>World units the finger first moves across the strip, to pull a decoration out rather than scroll.</summary>
    const float PullOut = 1.1f;

    int decorated;
    int finishAfter;

    /// <summary>About one item in five first goes astray; the first hand hint of a visit is waited for 4 s at most.</summary>
    public CookingPlayer() : base(mistakeOneIn: 5, hintWait: 4f) { }

    /// <summary>Decorations before the finish button; 0: fill every cake and add one more.</summary>
    public int FinishAfter => finishAfter;

    protected override CookingManager? Current => CookingManager.Instance;

    protected override bool IsPlaying(CookingManager game) => game.IsStarted && !game.IsEnded;

    /// <summary>The first batch is done.</summary>
    protected override bool MayLeave(CookingManager game) => game.BatchesShown >= 2;

    protected override void Begin(CookingManager game, Autoplayer player)
    {
        decorated = 0;
        // Half of the visits finish early with the button, the others fill the three cakes.
        finishAfter = player.Random.Next(2) == 0 ? player.Random.Next(3, 9) : 0;
    }

    /// <summary>The ad break's screen covers the table.</summary>
    protected override bool IsPaused(CookingManager game) => GameplayManager.Ins?.Ads is { ActiveSelf: true };

    protected override IEnumerator Play(Autoplayer player, CookingManager game)
    {
        if (game.Round == 3)
        {
            yield return player.StartTask(Decorate(player, game));
            yield break;
        }
        var item = ReadyItem(game);
        if (item != null)
        {
            yield return player.StartTask(DragItem(player, game, item));
            yield break;
        }
        var oven = ReadyOven(game);
        if (oven != null) yield return player.Tap(Screen(player, oven.HintPoint));
    }

    /// <summary>An item at rest on its spawn point, grown in and touchable.</summary>
    static ItemControllerCooking? ReadyItem(CookingManager game)
    {
        var items = game.ListActiveItem;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (!item.Object.ActiveInHierarchy || !item.TakesInput || item.DefaultPos == null) continue;
            if (item.Object.LocalScale.X < item.DefaultScale.X - 1e-3f) continue;
            if (Vector3.Distance(item.Position, item.DefaultPos.Position) > 0.05f) continue;
            return item;
        }
        return null;
    }

    /// <summary>An oven that has baked (to open), else one waiting for its first tap; none before the bowls are in.</summary>
    static TargetControllerCooking? ReadyOven(CookingManager game)
    {
        if (game.Round != 2 || game.ListActiveItem.Count > 0) return null;
        TargetControllerCooking? bake = null;
        var ovens = game.ListActiveTarget;
        for (int i = 0; i < ovens.Count; i++)
        {
            var oven = ovens[i];
            if (!oven.TakesInput || oven.CountClicks >= 2 || oven.Object.LocalScale.X < oven.DefaultScale.X - 1e-3f) continue;
            if (oven.CountClicks == 1) return oven;
            bake ??= oven;
        }
        return bake;
    }

    IEnumerator DragItem(Autoplayer player, CookingManager game, ItemControllerCooking item)
    {
        var grab = item.ItemEnum == ItemEnum.Bowl ? item.GetComponent<TargetControllerCooking>()?.HintPoint ?? item.Position : item.Position;
        var targets = game.ListActiveTarget;
        TargetControllerCooking? right = null;
        for (int i = 0; i < targets.Count; i++)
            if (targets[i].Size == item.Size) right = targets[i];
        Vector3 to;
        if (right == null) yield break;
        if (GoesAstray(player, item))
        {
            // Astray: a bowl of another size, or the wall between the items.
            TargetControllerCooking? wrong = null;
            for (int i = 0; i < targets.Count; i++)
                if (targets[i].Size != item.Size && player.Random.Next(2) == 0) wrong = targets[i];
            to = wrong?.HintPoint ?? item.DefaultPos!.Position + new Vector3(item.Position.X > 0 ? -2.4f : 2.4f, -0.6f, 0);
        }
        else to = right.HintPoint;
        yield return ArcDrag(player, Screen(player, grab), Screen(player, to));
    }

    IEnumerator Decorate(Autoplayer player, CookingManager game)
    {
        if (finishAfter > 0 && decorated >= finishAfter && game.FinishBtn is { } button && button.Object.ActiveInHierarchy)
        {
            yield return player.Tap(button.Object);
            yield break;
        }
        int slot = NextCake(game, player);
        if (slot < 0 || slot >= game.ListActiveCake.Count) yield break;
        var decoration = VisibleDecoration(game, player.Random);
        if (decoration == null) yield break;
        var cake = game.ListActiveCake[slot].Object;
        int free = Math.Min(game.CountDecor(slot), cake.ChildCount - 1);
        var onCake = cake.GetChild(free).Position;
        var from = decoration.Position;
        var pulled = from + new Vector3(0, -PullOut, 0);
        decorated++;
        yield return player.Drag(Screen(player, from), Screen(player, onCake), player.DragFrames, Screen(player, pulled));
    }

    /// <summary>The cake with the fewest decorations; with all full, any (the decoration that ends the game).</summary>
    static int NextCake(CookingManager game, Autoplayer player)
    {
        int best = -1;
        for (int i = 0; i < game.ListActiveCake.Count; i++)
        {
            if (best < 0 || game.CountDecor(i) < game.CountDecor(best)) best = i;
        }
        if (best >= 0 && game.CountDecor(best) >= 3) best = player.Random.Next(game.ListActiveCake.Count);
        return best;
    }

    /// <summary>A random decoration well inside the strip's window.</summary>
    static SceneObject? VisibleDecoration(CookingManager game, Random random)
    {
        var strip = game.Scroll?.GetComponent<Vorn.UIExtend.ScrollInfinityBase>();
        var mask = strip?.MaskTrans;
        if (mask == null) return null;
        float reach = mask.Size.X * mask.Object.LossyScale.X / 2 * 0.7f;
        var centre = mask.Object.Position;
        var children = mask.Object.Children;
        int inside = 0;
        for (int i = 0; i < children.Count; i++)
            if (MathF.Abs(children[i].Position.X - centre.X) <= reach) inside++;
        if (inside == 0) return null;
        int pick = random.Next(inside);
        for (int i = 0; i < children.Count; i++)
        {
            if (MathF.Abs(children[i].Position.X - centre.X) > reach) continue;
            if (pick-- == 0) return children[i];
        }
        return null;
    }
}
