using Platform.Audio;
using Platform.Core;
using Platform.Graphics;
using Platform.Tweening;
using Platform.UI;
using Vorn.Common;
using Vorn.FirebaseLib;

namespace Vorn.Ads;

/// <summary>
/// What the two house-ad screens share: the game paused while an ad is up, the store link, and the impression
/// and click reports to analytics and the house-ad server.
/// </summary>
public abstract class AdsFormatBase : Component
{
    protected float currentTimeScale = 1f;
    protected string urlGame = "";

    /// <summary>Information button of the screen; the code does not drive it.</summary>
    public SceneObject? InforBtn { get; set; }
    public Image? IconImage { get; set; }
    public TextLabel? NameText { get; set; }

    /// <summary>The store link of the ad on screen.</summary>
    public string UrlGame => urlGame;

    /// <summary>Reports a shown ad: analytics, then "ad-impression" and "ad-count" to the house-ad server.</summary>
    public void TrackingShowAds(bool isInterAds, string showPos)
    {
        if (isInterAds) GAManager.TrackShowInterAds(showPos, ConstValue.ZebAds);
        else GAManager.TrackShowRewardVideoAds(showPos, ConstValue.ZebAds);
        ZebAdsNetworking.PostData(ConstValue.AdImpression);
        ZebAdsNetworking.PostData(ConstValue.AdCount);
    }

    /// <summary>Reports a click: analytics, the click counter, and "ad-click" to the house-ad server.</summary>
    public void TrackingClickAds(bool isInterAds)
    {
        if (isInterAds) GAManager.TrackClickInterAds();
        else GAManager.TrackClickVideoRewardAds();
        var prefs = Host.Prefs;
        prefs.SetInt(ConstValue.ClickZebAdCountKey, prefs.GetInt(ConstValue.ClickZebAdCountKey) + 1);
        ZebAdsNetworking.PostData(ConstValue.AdClick);
    }

    /// <summary>
    /// The banner, video and download buttons: a parental gate comes up over the ad (which stays on screen); only
    /// when it is passed is the click counted (<see cref="CountClick"/>) and the store link opened.
    /// </summary>
    public virtual void Callback_OpenStore()
    {
        var url = urlGame;
        Game.Parental.WayOut.OpenLink(url, "a store link of an ad", CountClick, opened =>
        {
            if (!opened) AdsManager.LogError(ConstValue.ZebAds, "Store link not opened: " + Platform.Net.HttpRequest.Redacted(url));
        }, Platform.Net.HttpRequest.Redacted(url));
    }

    /// <summary>Counts and reports a click, once the gate has been passed and just before the link opens.</summary>
    protected virtual void CountClick() { }

    /// <summary>Stops the game's clock and pauses every playing sound, remembering the time scale.</summary>
    public void PauseGame()
    {
        currentTimeScale = Host.Clock.TimeScale;
        Host.Clock.TimeScale = 0;
        foreach (var source in ActiveAudio())
            if (source.IsPlaying) source.Pause();
    }

    /// <summary>Gives the game its time scale back and resumes every sound on an active object.</summary>
    public void ResumeGame()
    {
        Host.Clock.TimeScale = currentTimeScale;
        foreach (var source in ActiveAudio()) source.Resume();
    }

    List<AudioOutput> ActiveAudio() => Master.FindAllObjectsOfType<AudioOutput>().Where(a => a.Object.ActiveInHierarchy).ToList();

    /// <summary>Sets the image's alpha to <paramref name="start"/>, then fades it to <paramref name="to"/>.</summary>
    public static Tween TweenChangeAlphaImage(Image image, float start, float to, float duration, bool isUsingUnscaleTime)
    {
        Master.ChangeAlpha(image, start);
        var fade = image.FadeTo(to, duration);
        if (isUsingUnscaleTime) fade.SetUpdate(true);
        return fade;
    }

    /// <summary>Shows the advertised game's icon and name.</summary>
    protected void ShowGame(AdAsset asset)
    {
        urlGame = asset.UrlGame;
        if (IconImage != null) IconImage.Sprite = asset.Icon;
        if (NameText != null) NameText.Text = asset.NameGame;
    }

    protected static void Rewire(Button? button, Action action)
    {
        if (button == null) return;
        button.OnClick.Clear();
        button.OnClick.Add(action);
    }
}
