/*
 * Runs one house interstitial from display to close, on top of AdsFormatBase. Show fills the
 * screen and starts a count-down of closeTime seconds, and the timer's events drive the rest:
 * TimerStart pauses the game and TimerDone unlocks the close button. Close then resumes the game
 * and calls the caller back. The flag isCloseable links the count-down to the button.
 */
using Platform.Graphics;
using Platform.Mathematics;
using Platform.UI;
using Vorn.Common;
using Timer = Vorn.Common.Timer;

namespace Vorn.Ads;

/// <summary>The house interstitial: the banner with the game's icon, name and a download button, closable after 5 s.</summary>
public sealed class InterstitialsAdsFormat : AdsFormatBase
{
#pragma warning disable IDE1006 // the framework's own names for these constants
    public const int closeTime = 5;
#pragma warning restore IDE1006

    Action? onInterSuccess;
    bool isInit;
    bool isCloseable;
    Timer? closeAdsTimer;

    public KeepRatio? BannerImage { get; set; }
    public Button? DownloadBtn { get; set; }
    public Button? CloseBtn { get; set; }
    public TextLabel? CloseText { get; set; }
    public TextLabel? CloseTimeText { get; set; }
    public Platform.Core.SceneObject? CheckMarkCloseObj { get; set; }
    public Color CloseTextColor { get; set; } = new(1, 1, 1, 0.45f);

    public bool IsCloseable => isCloseable;

    /// <summary>
    /// Run by the first Show only, guarded by isInit; a second run would build another timer with
    /// its own handlers.
    /// </summary>
    void Init()
    {
        isInit = true;
        Rewire(BannerImage?.GetComponent<Button>(), Callback_OpenStore);
        Rewire(DownloadBtn, Callback_OpenStore);
        Rewire(CloseBtn, Close);
        closeAdsTimer = new Timer(this);
        closeAdsTimer.OnStart += TimerStart;
        closeAdsTimer.OnTimeChange += t => { if (CloseTimeText != null) CloseTimeText.Text = t.ToString(System.Globalization.CultureInfo.InvariantCulture); };
        closeAdsTimer.OnDone += TimerDone;
    }

    /// <summary>Shows the ad; <paramref name="onComplete"/> runs when the child closes it.</summary>
    public void Show(string showPos, AdAsset asset, Action? onComplete)
    {
        if (!isInit) Init();
        isCloseable = false;
        Object.SetActive(true);
        ShowGame(asset);
        if (BannerImage != null)
        {
            var image = BannerImage.GetComponent<Image>();
            if (image != null) image.Sprite = asset.Banner;
            if (asset.Banner != null) BannerImage.Size = asset.Banner.Size;
            BannerImage.Resize();
        }
        // The true makes the count run on real time. It has to, because PauseGame sets the time
        // scale to 0 and a scaled count would never end.
        closeAdsTimer!.Start(closeTime, true);
        onInterSuccess = onComplete;
        TrackingShowAds(true, showPos);
    }

    void TimerStart()
    {
        PauseGame();
        if (CloseText != null) CloseText.Color = CloseTextColor;
        CloseTimeText?.Object.SetActive(true);
        CheckMarkCloseObj?.SetActive(false);
    }

    void TimerDone()
    {
        if (CloseText != null) CloseText.Color = Color.White;
        CloseTimeText?.Object.SetActive(false);
        CheckMarkCloseObj?.SetActive(true);
        isCloseable = true;
    }

    void Close()
    {
        // A click during the count-down is ignored, so the ad stays up until TimerDone has run.
        if (!isCloseable) return;
        ResumeGame();
        Object.SetActive(false);
        var done = onInterSuccess;
        // Cleared before the call, so a callback that shows the next ad does not lose the callback
        // it has just registered.
        onInterSuccess = null;
        done?.Invoke();
    }

    protected override void CountClick() => TrackingClickAds(true);
}
