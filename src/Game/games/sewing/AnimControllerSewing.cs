using System.Numerics;
using Platform.Core;
using Platform.Tweening;

namespace SewingClothes;

/// <summary>
/// What each kind of item does on its garment once dropped there: the scissors cut the piece out, a button flies
/// into the next free buttonhole, a pocket onto its place, the sewing machine runs along the seams while the
/// chalk and pins fade away, and the hanger slips in behind the shoulders. Moves use the default ease and game time.
/// </summary>
public static class AnimControllerSewing
{
    /// <summary>Seconds from the scissors' drop to the cut-out garment.</summary>
    public const float CutTime = 3.5f;

    /// <summary>Seconds a button, a pocket or a hanger takes to reach its place.</summary>
    public const float PlaceTime = 0.5f;

    /// <summary>Seconds the garment's overlay takes to fade while it is sewn.</summary>
    public const float SewFadeTime = 2f;

    /// <summary>The sewing machine's turn on the garment (degrees, counter-clockwise positive) and the time it takes.</summary>
    public const float MachineTurn = -60f, MachineTurnTime = 0.2f;

    /// <summary>Seconds to the route's first way point, then between the next ones.</summary>
    public const float FirstLegTime = 0.25f, LegTime = 0.5f;

    /// <summary>The sewing machine's whole run, from the drop to its disappearing.</summary>
    public const float MachineRunTime = FirstLegTime + 3 * LegTime;

    /// <summary>
    /// The scissors leave; the garment's cutting animation plays, and the cut-out garment replaces the piece after
    /// <see cref="CutTime"/> of real time, as the button stage waits: with the game clock stopped the buttons must
    /// still find the garment cut out, whatever the cut animation is doing.
    /// </summary>
    public static void AnimScissors(ItemControllerSewing item, TargetControllerSewing target)
    {
        item.Object.SetActive(false);
        var cutting = target.CuttingAnim;
        if (cutting == null) return;
        cutting.SetActive(true);
        var uncut = target.UncutPiece;
        var garment = target.Garment;
        target.Host.Tweens.DelayedCall(CutTime, () =>
        {
            uncut?.SetActive(false);
            garment?.SetActive(true);
        }, realTime: true).SetTarget(target);
    }

    /// <summary>Into buttonhole 0, or buttonhole 1 when the first already holds a button.</summary>
    public static void AnimButtonhole(ItemControllerSewing item, TargetControllerSewing target)
    {
        var holder = target.ButtonholeHolder;
        if (holder == null || holder.ChildCount == 0) return;
        var slot = holder.GetChild(0).ChildCount == 0 || holder.ChildCount < 2 ? holder.GetChild(0) : holder.GetChild(1);
        PutOn(item, slot);
    }

    public static void AnimPocket(ItemControllerSewing item, TargetControllerSewing target)
    {
        var place = target.PocketPlace;
        if (place != null) PutOn(item, place);
    }

    /// <summary>
    /// The machine switches on and runs, turned, along the route's four way points (1.75 s), then goes; the
    /// garment's overlay fades meanwhile, showing the sewn garment beneath.
    /// </summary>
    public static void AnimBulldozers(ItemControllerSewing item, TargetControllerSewing target)
    {
        var machine = item.Object;
        if (machine.ChildCount > 0) machine.GetChild(0).SetActive(true);
        target.Overlay?.FadeTo(0, SewFadeTime);
        var route = target.Route;
        var chain = machine.Host.Tweens.Chain().SetTarget(machine);
        if (route != null && route.ChildCount >= 4)
        {
            chain.Append(machine.MoveTo(route.GetChild(0).Position, FirstLegTime))
                .Join(machine.LocalRotateTo(new Vector3(0, 0, MachineTurn), MachineTurnTime));
            for (int i = 1; i < 4; i++) chain.Append(machine.MoveTo(route.GetChild(i).Position, LegTime));
        }
        else chain.AppendInterval(MachineRunTime);
        chain.AppendCallback(() => machine.SetActive(false));
    }

    /// <summary>Onto the hanger place, which moves behind the garment.</summary>
    public static void AnimHanger(ItemControllerSewing item, TargetControllerSewing target)
    {
        var place = target.HangerPlace;
        if (place == null) return;
        PutOn(item, place);
        place.SetAsFirstSibling();
    }

    static void PutOn(ItemControllerSewing item, SceneObject place)
    {
        item.Object.SetParent(place, true);
        item.Object.MoveTo(place.Position, PlaceTime);
    }
}
