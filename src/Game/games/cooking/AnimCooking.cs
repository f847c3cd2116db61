using System.Numerics;
using Platform.Core;
using Platform.Tweening;

namespace Cooking1;

/// <summary>
/// The scripted animations after a correct cooking move. Each builds its own chain of tweens, targeted at the
/// piece it moves, and returns at once; nothing is kept between calls, so several may play together.
/// Points are scene elements whose world positions are read when the chain is built.
/// </summary>
public static class AnimCooking
{
    static SceneObject? Child(SceneObject? o, int i) => o != null && o.ChildCount > i ? o.GetChild(i) : null;

    static Vector3 At(SceneObject? point, SceneObject fallback) => point?.Position ?? fallback.Position;

    /// <summary>Pours flour into the bowl: to the point, tilt, the stream falls, the dry layer shows (1.5 s).</summary>
    public static void AnimFlour(ItemControllerCooking item, TargetControllerCooking target, SceneObject? pointDrop, SceneObject? point) =>
        Pour(item, target, pointDrop, point);

    /// <summary>As <see cref="AnimFlour"/>, for sugar.</summary>
    public static void AnimSugar(ItemControllerCooking item, TargetControllerCooking target, SceneObject? pointDrop, SceneObject? point) =>
        Pour(item, target, pointDrop, point);

    /// <summary>As <see cref="AnimFlour"/>, for baking soda.</summary>
    public static void AnimBaking(ItemControllerCooking item, TargetControllerCooking target, SceneObject? pointDrop, SceneObject? point) =>
        Pour(item, target, pointDrop, point);

    static void Pour(ItemControllerCooking item, TargetControllerCooking target, SceneObject? pointDrop, SceneObject? point)
    {
        var o = item.Object;
        var pose = Child(o, 0);
        var stream = Child(pose, 1);
        var dry = Child(Child(target.Object, 0), 0);
        var chain = o.Host.Tweens.Chain().SetTarget(o);
        chain.Append(o.MoveTo(At(point, o), 0.5f));
        chain.AppendCallback(() => pose?.SetActive(true));
        if (pose != null) chain.Append(pose.RotateTo(new Vector3(0, 0, 30), 0.5f));
        else chain.AppendInterval(0.5f);
        chain.AppendCallback(AudioManager.Play_SFX_Flour);
        if (stream != null) chain.Append(stream.MoveTo(At(pointDrop, stream), 0.5f));
        else chain.AppendInterval(0.5f);
        chain.AppendCallback(() =>
        {
            dry?.SetActive(true);
            item.Park();
        });
    }

    /// <summary>Brings the milk carton over the bowl and tips it (the caller plays the splash and puts it away).</summary>
    public static void AnimMilk(ItemControllerCooking item, SceneObject? point)
    {
        var o = item.Object;
        o.Host.Tweens.Chain().SetTarget(o)
            .Append(o.MoveTo(At(point, o), 0.5f))
            .Append(o.RotateTo(new Vector3(0, 0, 100), 0.75f))
            .AppendCallback(AudioManager.Play_SFX_Milk);
    }

    /// <summary>Cuts the butter over the bowl: the knife comes down, the butter falls in as cubes (1.5 s).</summary>
    public static void AnimButter(ItemControllerCooking item, TargetControllerCooking target, SceneObject? pointButter, SceneObject? pointKnife)
    {
        var o = item.Object;
        var knife = Child(o, 1);
        var whole = Child(o, 2);
        var cut = Child(o, 3);
        var layer = Child(Child(target.Object, 0), 2);
        var chain = o.Host.Tweens.Chain().SetTarget(o);
        chain.Append(o.MoveTo(At(pointButter, o), 0.5f));
        chain.AppendCallback(() =>
        {
            knife?.SetActive(true);
            whole?.SetActive(true);
        });
        if (knife != null) chain.Append(knife.MoveTo(At(pointKnife, knife), 0.5f).OnComplete(AudioManager.Play_SFX_Butter));
        else chain.AppendInterval(0.5f).AppendCallback(AudioManager.Play_SFX_Butter);
        chain.AppendCallback(() =>
        {
            whole?.SetActive(false);
            cut?.SetActive(true);
        });
        chain.AppendInterval(0.5f);
        chain.AppendCallback(() =>
        {
            layer?.SetActive(true);
            item.Park();
        });
    }

    /// <summary>Whisks round the bowl: two turns through the three points at constant speed, ending at the first (1.2 s).</summary>
    public static void AnimWhisk(ItemControllerCooking item, SceneObject? pointWhisk1, SceneObject? pointWhisk2, SceneObject? pointWhisk3)
    {
        AudioManager.Play_SFX_Whisk();
        var o = item.Object;
        var p1 = At(pointWhisk1, o);
        var p2 = At(pointWhisk2, o);
        var p3 = At(pointWhisk3, o);
        var chain = o.Host.Tweens.Chain().SetTarget(o);
        for (int turn = 0; turn < 2; turn++)
        {
            chain.Append(o.MoveTo(p2, 0.2f).SetEase(Ease.Flash, 1));
            chain.Append(o.MoveTo(p3, 0.2f).SetEase(Ease.Flash, 1));
            chain.Append(o.MoveTo(p1, 0.2f).SetEase(Ease.Flash, 1));
        }
    }

    /// <summary>A bowl hops into the oven through its open door, shrinking away; the door closes behind it.</summary>
    public static void AnimCook(ItemControllerCooking item, TargetControllerCooking target)
    {
        var o = item.Object;
        var oven = target.Object;
        var closed = Child(oven, 1);
        var open = Child(oven, 2);
        var chain = o.Host.Tweens.Chain().SetTarget(o);
        chain.AppendCallback(() =>
        {
            closed?.SetActive(false);
            open?.SetActive(true);
        });
        chain.Append(o.JumpTo(At(closed, oven), 3, 1, 0.5f)).Join(o.ScaleTo(Vector3.Zero, 0.5f));
        chain.AppendCallback(() =>
        {
            closed?.SetActive(true);
            open?.SetActive(false);
        });
    }

    /// <summary>Baking: the oven's three lamps light one a second; the done sound comes with the third (3 s).</summary>
    public static void AnimCloseOven(TargetControllerCooking target)
    {
        var oven = target.Object;
        var lights = Child(oven, 3);
        oven.Host.Tweens.Chain().SetTarget(oven)
            .AppendCallback(() => Child(lights, 0)?.SetActive(true))
            .AppendInterval(1f)
            .AppendCallback(() => Child(lights, 1)?.SetActive(true))
            .AppendInterval(1f)
            .AppendCallback(() =>
            {
                Child(lights, 2)?.SetActive(true);
                AudioManager.Play_SFX_DoneOven();
            })
            .AppendInterval(1f);
    }

    /// <summary>The oven opens on the cake: lamps off, door down, and the cake grows where the oven shrinks (1 s).</summary>
    public static void AnimOpenOven(TargetControllerCooking target, TargetControllerCooking? cake, Vector3 cakeLocalScale)
    {
        var oven = target.Object;
        var chain = oven.Host.Tweens.Chain().SetTarget(oven);
        chain.AppendCallback(() => Child(oven, 3)?.SetActive(false));
        chain.AppendCallback(() =>
        {
            Child(oven, 1)?.SetActive(false);
            Child(oven, 2)?.SetActive(true);
            if (cake != null) cake.Position = oven.Position;
        });
        chain.AppendInterval(0.5f);
        var shrink = oven.ScaleTo(0f, 0.5f);
        if (cake != null) chain.Append(cake.Object.ScaleTo(cakeLocalScale, 0.5f)).Join(shrink);
        else chain.Append(shrink);
    }
}
