using System.Numerics;
using Platform.Core;
using Platform.Tweening;

namespace Cooking1;

/// <summary>
/// The animated part of an egg item: it knocks twice on the bowl's rim (cracking a little more each time), turns
/// over the bowl, opens into two halves and lets the yolk fall in.
/// </summary>
public sealed class Egg : Component
{
    /// <summary>The whole egg.</summary>
    public SceneObject? MainImage { get; set; }

    /// <summary>The first and the second crack.</summary>
    public SceneObject?[] BreakLines { get; set; } = new SceneObject?[2];

    /// <summary>The two shell halves.</summary>
    public SceneObject?[] Elements { get; set; } = new SceneObject?[2];

    /// <summary>The falling yolk.</summary>
    public SceneObject? EggYolk { get; set; }

    /// <summary>The yolk lying in the bowl.</summary>
    public SceneObject? EggBowl { get; set; }

    protected override void OnCreated()
    {
        MainImage?.SetActive(true);
        Show(BreakLines, false);
        Show(Elements, false);
        EggYolk?.SetActive(false);
    }

    static void Show(SceneObject?[] parts, bool on)
    {
        for (int i = 0; i < parts.Length; i++) parts[i]?.SetActive(on);
    }

    static SceneObject? At(SceneObject?[] parts, int i) => parts.Length > i ? parts[i] : null;

    /// <summary>The cracking sequence; the points are world positions, <paramref name="bowl"/> the bowl that shakes.</summary>
    public void Break(Vector3 breakPoint, Vector3 point0, Vector3 point1, Vector3 point2, SceneObject bowl)
    {
        var egg = Object;
        var chain = Host.Tweens.Chain().SetTarget(egg);
        chain.Append(egg.MoveTo(point0, 0.5f)).Join(egg.RotateTo(new Vector3(0, 0, 35), 0.5f));
        chain.AppendInterval(0.1f);
        Knock(chain, egg, bowl, breakPoint, At(BreakLines, 0));
        chain.Append(egg.MoveTo(point0, 0.15f));
        Knock(chain, egg, bowl, breakPoint, At(BreakLines, 1));
        chain.Append(egg.MoveTo(point1, 0.75f)).Join(egg.RotateTo(new Vector3(0, 0, 90), 0.75f));
        chain.AppendCallback(() =>
        {
            MainImage?.SetActive(false);
            Show(BreakLines, false);
            Show(Elements, true);
            Host.Tweens.DelayedCall(0.25f, () => DropYolk(point2), realTime: true).SetTarget(this);
        });
        var half0 = At(Elements, 0);
        var half1 = At(Elements, 1);
        if (half0 != null) chain.Append(half0.LocalRotateTo(new Vector3(0, 0, -135), 0.5f));
        if (half1 != null)
        {
            var open = half1.LocalRotateTo(new Vector3(0, 0, -55), 0.5f);
            if (half0 != null) chain.Join(open);
            else chain.Append(open);
        }
    }

    static void Knock(TweenChain chain, SceneObject egg, SceneObject bowl, Vector3 breakPoint, SceneObject? crack)
    {
        chain.Append(egg.MoveTo(breakPoint, 0.3f).SetEase(Ease.InBack).OnComplete(AudioManager.Play_SFX_Egg));
        chain.Append(bowl.Shake(0.25f, 5, 30, 90, false, true));
        chain.AppendCallback(() => crack?.SetActive(true));
    }

    void DropYolk(Vector3 point2)
    {
        if (EggYolk == null)
        {
            FinishInBowl();
            return;
        }
        EggYolk.SetActive(true);
        AudioManager.Play_SFX_Egg();
        EggYolk.MoveTo(point2, 0.5f).OnComplete(FinishInBowl);
    }

    void FinishInBowl()
    {
        EggYolk?.SetActive(false);
        Show(Elements, false);
        EggBowl?.SetActive(true);
    }
}
