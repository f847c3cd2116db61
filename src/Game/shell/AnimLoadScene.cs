using Platform.Core;
using Platform.Tweening;
using Platform.UI;
using Vorn.Ads;
using Vorn.Common;

/// <summary>
/// The game's transition: a full-screen panel fades in over 1 s to cover the screen; once the new scene is
/// active three decorations pop in one after another and the panel fades out (2.55 s in all).
/// </summary>
public sealed class AnimLoadScene : AnimLoadSceneBase
{
    /// <summary>The full-screen panel, faded as one.</summary>
    public UIGroup? PanelCanvas { get; set; }

    public SceneObject? Wf1 { get; set; }
    public SceneObject? Wf2 { get; set; }
    public SceneObject? Wf3 { get; set; }

    public override void Default() => PanelCanvas?.Object.SetActive(false);

    public override void BeforeLoad(string sceneName, Action? onComplete)
    {
        Wf1?.SetActive(false);
        Wf2?.SetActive(false);
        Wf3?.SetActive(false);
        AdsManager.Instance.HideBanner();
        var panel = PanelCanvas;
        if (panel == null)
        {
            onComplete?.Invoke();
            return;
        }
        panel.Object.SetActive(true);
        panel.Alpha = 0;
        panel.FadeTo(1f, 1f).OnComplete(onComplete);
    }

    public override void StartLoad(string sceneName) { }

    public override void EndLoad(string sceneName, Action? onComplete)
    {
        var chain = Host.Tweens.Chain();
        PopIn(chain, Wf1);
        chain.AppendInterval(0.25f);
        PopIn(chain, Wf2);
        chain.AppendInterval(0.5f);
        PopIn(chain, Wf3);
        chain.AppendInterval(0.5f);
        // The fade-out is a step of the same timeline, so it starts the frame the last wait ends.
        var fade = FadeOut();
        if (fade != null) chain.Append(fade);
        chain.AppendCallback(() => Uncovered(onComplete));
    }

    /// <summary>Fades the panel out over 0.1 s, hides it, then calls <paramref name="onComplete"/>.</summary>
    public void FadeLoadScene(Action? onComplete)
    {
        var fade = FadeOut();
        if (fade == null) Uncovered(onComplete);
        else fade.OnComplete(() => Uncovered(onComplete));
    }

    ValueTween<float>? FadeOut() => PanelCanvas?.FadeTo(0f, 0.1f).From(1f);

    void Uncovered(Action? onComplete)
    {
        PanelCanvas?.Object.SetActive(false);
        onComplete?.Invoke();
    }

    // Shows the decoration and pops it in (0.4 s); a missing decoration or tween facade keeps the timing.
    static void PopIn(TweenChain chain, SceneObject? wf)
    {
        chain.AppendCallback(() => wf?.SetActive(true));
        var tweens = TweenManager.Instance;
        if (wf != null && tweens != null) chain.Append(tweens.ScaleToShow(wf));
        else chain.AppendInterval(0.4f);
    }
}
