using System.Numerics;
using Platform.Core;
using Vorn.Tutorial;

namespace Cooking1;

/// <summary>
/// The hand hint for whatever can be done at this moment: an ingredient or a bowl to its target, an oven to tap,
/// a decoration onto the emptiest cake, and the finish button once every cake is full.
/// </summary>
public sealed partial class CookingManager
{
    /// <summary>World distance from its resting point within which an item counts as at rest.</summary>
    const float AtRest = 0.3f;

    TutorialManager? hinting;

    /// <summary>
    /// The tap hint on an oven, asked for by each oven as it starts taking taps. The standing hints choose the oven
    /// (one that has baked first), so this starts them where they do not run yet.
    /// </summary>
    public void Tutorial1() => KeepHinting();

    /// <summary>
    /// The drag hint from an item to the target of its size, asked for as a round begins and after each drop; the
    /// standing hints choose the item, and this starts them where they do not run yet.
    /// </summary>
    public void Tutorial2() => KeepHinting();

    // Once per hint canvas: starting the loop again would restart its idle wait and put the hand off. A canvas made
    // anew (the old one went with its scene) gets the loop again.
    void KeepHinting()
    {
        if (!started || ended) return;
        var tutorial = TutorialManager.Instance;
        if (tutorial == null || tutorial == hinting) return;
        hinting = tutorial;
        tutorial.StartHints(Object, NextHint, AudioManager.Play_Voice_RandomCallForHelp);
    }

    /// <summary>A move possible now; none while nothing can be done (items growing in, the ad break, ovens baking).</summary>
    public HintMove? NextHint()
    {
        if (!started || ended || GameplayManager.Ins?.Ads is { ActiveSelf: true }) return null;
        if (Round == 3) return DecorHint();
        for (int i = 0; i < listActiveItem.Count; i++)
        {
            var item = listActiveItem[i];
            if (!IsReady(item)) continue;
            var target = ReadyTargetOf(item.Size);
            if (target != null) return HintMove.Drag(GrabPoint(item), target.HintPoint);
        }
        return Round == 2 && listActiveItem.Count == 0 ? OvenHint() : null;
    }

    /// <summary>Where a finger takes an item: a bowl by the middle of its picture.</summary>
    public static Vector3 GrabPoint(ItemControllerCooking item) =>
        item.ItemEnum == ItemEnum.Bowl ? item.GetComponent<TargetControllerCooking>()?.HintPoint ?? item.Position : item.Position;

    static bool IsReady(ItemControllerCooking item) =>
        item.Object.ActiveInHierarchy && item.TakesInput && item.DefaultPos != null
        && item.Object.LocalScale.X >= item.DefaultScale.X - 1e-3f
        && Vector3.Distance(item.Position, item.DefaultPos.Position) < AtRest;

    /// <summary>The grown target of that size whose drop zone is in place.</summary>
    TargetControllerCooking? ReadyTargetOf(Size size)
    {
        for (int i = 0; i < listActiveTarget.Count && i < rectDetect.Count; i++)
        {
            var target = listActiveTarget[i];
            if (target.Size == size && target.Object.LocalScale.X >= target.DefaultScale.X - 1e-3f) return target;
        }
        return null;
    }

    /// <summary>An oven that has baked (to open), else one waiting for its first tap.</summary>
    HintMove? OvenHint()
    {
        TargetControllerCooking? bake = null;
        for (int i = 0; i < listActiveTarget.Count; i++)
        {
            var oven = listActiveTarget[i];
            if (!oven.TakesInput || oven.CountClicks >= 2 || !oven.IsListening) continue;
            if (oven.CountClicks == 1) return HintMove.Tap(oven.HintPoint);
            bake ??= oven;
        }
        return bake != null ? HintMove.Tap(bake.HintPoint) : null;
    }

    /// <summary>A decoration in the middle of the strip onto the free place of the emptiest cake; with all full, the finish button.</summary>
    HintMove? DecorHint()
    {
        int cake = -1;
        for (int i = 0; i < listActiveCake.Count; i++)
            if (CountDecor(i) < ItemControllerCooking.SlotCount && (cake < 0 || CountDecor(i) < CountDecor(cake))) cake = i;
        if (cake < 0)
            return FinishBtn is { } button && button.Object.ActiveInHierarchy ? HintMove.Tap(button.Object.Position) : null;
        var decoration = MiddleDecoration();
        var onCake = listActiveCake[cake].Object;
        if (decoration == null || onCake.ChildCount == 0) return null;
        return HintMove.Drag(decoration.Position, onCake.GetChild(Math.Min(CountDecor(cake), onCake.ChildCount - 1)).Position);
    }

    /// <summary>The decoration nearest the middle of the strip's window.</summary>
    SceneObject? MiddleDecoration()
    {
        var mask = Scroll?.GetComponent<Vorn.UIExtend.ScrollInfinityBase>()?.MaskTrans;
        if (mask == null) return null;
        var centre = mask.Object.Position;
        SceneObject? best = null;
        foreach (var child in mask.Object.Children)
            if (child.ActiveInHierarchy && (best == null || MathF.Abs(child.Position.X - centre.X) < MathF.Abs(best.Position.X - centre.X))) best = child;
        return best;
    }
}
