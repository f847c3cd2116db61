/*
 * Plays a house rewarded video and tells the caller whether the reward was earned. Show resets the
 * screen, then starts the count-down and a task that prepares and plays the clip; the two run side
 * by side, so the count does not wait for the video to load. The timer's events move the state
 * from UnCloseable through Closeable to Complete, and OnClose acts on that state. Both ways out,
 * stopping early and closing at the end, go through Finish, which lifts the pause and reports the
 * result.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Mathematics;
using Platform.Tasks;
using Platform.Tweening;
using Platform.UI;
using Platform.Video;
using Vorn.Common;
using Timer = Vorn.Common.Timer;

namespace Vorn.Ads;

/// <summary>
/// The house rewarded video: 30 s of the clip, closable (after asking) from 5 s on, the reward earned only by
/// closing once the count-down has run out, with the banner as an end card.
/// </summary>
public sealed class VideoRewardAdsFormat : AdsFormatBase
{
#pragma warning disable IDE1006 // the framework's own names for these constants
    public const int closeTime = 30;
    public const float animTime = 0.15f;
#pragma warning restore IDE1006

    static readonly Vector2 remainSize = new(530, 95);
    static readonly Vector2 rewardSize = new(400, 95);

    Action<bool>? onVideoRewardSuccess;
    bool isInit;
    RewardVideoState state;
    Timer? closeAdsTimer;
    /// <summary>
    /// The prepare task under way, kept so that a new Show can stop it.
    /// </summary>
    FrameTask? prepareVidCorou;

    public KeepRatio? BannerVideo_KeepRatio { get; set; }
    public VideoPlayer? BannerVideo_VideoPlayer { get; set; }
    public KeepRatio? BannerImage_KeepRatio { get; set; }
    public Image? BannerImage_Image { get; set; }
    public Button? DownloadBtn { get; set; }
    public Button? CloseBtn { get; set; }
    public UIElement? Close_Cover { get; set; }
    public TextLabel? Close_RemainText { get; set; }
    public TextLabel? Close_RewardText { get; set; }
    public Image? Close_XIcon { get; set; }
    public StopRewardAdsPopup? StopAdsPopup { get; set; }

    public RewardVideoState State => state;

    /// <summary>Seconds of the count-down left.</summary>
    public int RemainingSeconds => closeAdsTimer?.CurrentTime ?? 0;

    void Init()
    {
        isInit = true;
        Rewire(BannerVideo_VideoPlayer?.GetComponent<Button>(), Callback_OpenStore);
        Rewire(DownloadBtn, Callback_OpenStore);
        Rewire(CloseBtn, OnClose);
        StopAdsPopup?.ClosePopUp();
        Rewire(StopAdsPopup?.ResumeBtn, Resume);
        Rewire(StopAdsPopup?.StopBtn, () => Finish(false));
        closeAdsTimer = new Timer(this);
        closeAdsTimer.OnStart += TimerStart;
        closeAdsTimer.OnTimeChange += TimerTick;
        closeAdsTimer.OnDone += TimerDone;
    }

    /// <summary>Shows the rewarded video of <paramref name="asset"/>; <paramref name="onComplete"/> gets true when the reward was earned.</summary>
    public void Show(string showPos, AdAsset asset, Action<bool>? onComplete)
    {
        if (!isInit) Init();
        state = RewardVideoState.UnCloseable;
        StopAdsPopup?.ClosePopUp();
        Object.SetActive(true);
        if (BannerImage_Image != null) BannerImage_Image.Sprite = asset.Banner;
        if (BannerImage_KeepRatio != null)
        {
            if (asset.Banner != null) BannerImage_KeepRatio.Size = asset.Banner.Size;
            BannerImage_KeepRatio.Resize();
        }
        ShowGame(asset);
        closeAdsTimer!.Start(closeTime, true);
        onVideoRewardSuccess = onComplete;
        // A prepare task left from an earlier Show would go on to play and resize the same player,
        // so it is stopped before the new one starts.
        if (prepareVidCorou != null) StopTask(prepareVidCorou);
        prepareVidCorou = StartTask(PrepareVideoIE(asset));
        TrackingShowAds(false, showPos);
    }

    IEnumerator PrepareVideoIE(AdAsset asset)
    {
        var player = BannerVideo_VideoPlayer;
        if (player == null) yield break;
        player.Source = asset.FullPathVideoClip;
        player.Prepare();
        while (!player.IsPrepared) yield return null;
        player.Play();
        if (BannerVideo_KeepRatio != null)
        {
            // The clip's width and height are read only after the player reports it is prepared,
            // so the frame is fitted to the real proportions of this clip.
            BannerVideo_KeepRatio.Size = new Vector2(player.Width, player.Height);
            BannerVideo_KeepRatio.Resize();
        }
        prepareVidCorou = null;
    }

    /// <summary>
    /// Undoes what TimerDone left from an earlier showing: the end card is hidden, the cover goes
    /// back to its wide size, and the labels return to alpha 1 for the remaining time and 0 for the
    /// reward, ready to be faded again.
    /// </summary>
    void TimerStart()
    {
        PauseGame();
        if (Close_XIcon != null) Master.ChangeAlpha(Close_XIcon, 0.33f);
        BannerImage_Image?.Object.SetActive(false);
        Close_Cover?.SetSize(remainSize);
        if (Close_RemainText != null)
        {
            Close_RemainText.Object.SetActive(true);
            Master.ChangeAlpha(Close_RemainText, 1);
        }
        if (Close_RewardText != null)
        {
            Close_RewardText.Object.SetActive(false);
            Master.ChangeAlpha(Close_RewardText, 0);
        }
    }

    void TimerTick(int t)
    {
        if (Close_RemainText != null) Close_RemainText.Text = string.Format(CultureInfo.InvariantCulture, "{0} Seconds Remaining", t);
        // Passes on a single tick value: 30 - 5 = 25, five seconds into the count. Ticks above 25
        // leave the close button dead, and those below it change only the text.
        if (t != closeTime - 5) return;
        if (Close_XIcon != null) Master.ChangeAlpha(Close_XIcon, 1);
        state = RewardVideoState.Closeable;
    }

    void TimerDone()
    {
        var player = BannerVideo_VideoPlayer;
        if (player != null && player.IsPlaying) player.Stop();
        if (BannerImage_Image != null)
        {
            BannerImage_Image.Object.SetActive(true);
            TweenChangeAlphaImage(BannerImage_Image, 0, 1, 0.25f, true);
        }
        // These tweens need SetUpdate(true): the game's time scale is still 0 here, so tweens on
        // scaled time would stand still.
        Close_Cover?.SizeTo(rewardSize, animTime).SetEase(Ease.Linear).SetUpdate(true);
        if (Close_RewardText != null)
        {
            Close_RewardText.Object.SetActive(true);
            Close_RewardText.FadeTo(1, animTime).SetEase(Ease.Linear).SetUpdate(true);
        }
        Close_RemainText?.FadeTo(0, animTime).SetEase(Ease.Linear).SetUpdate(true);
        // From here the close button skips the question and gives the reward; running out the
        // count alone reports nothing to the caller.
        state = RewardVideoState.Complete;
    }

    void OnClose()
    {
        // UnCloseable has no case, so a click in the first seconds does nothing.
        switch (state)
        {
            case RewardVideoState.Closeable:
                // The count is held while the dialog is open, so time spent on the question does
                // not count towards the reward. Resume releases it.
                if (closeAdsTimer != null) closeAdsTimer.PauseClock = true;
                BannerVideo_VideoPlayer?.Pause();
                StopAdsPopup?.OpenPopup();
                break;
            case RewardVideoState.Complete:
                Finish(true);
                break;
        }
    }

    void Resume()
    {
        StopAdsPopup?.ClosePopUp();
        if (closeAdsTimer != null) closeAdsTimer.PauseClock = false;
        BannerVideo_VideoPlayer?.Play();
    }

    void Finish(bool success)
    {
        ResumeGame();
        BannerVideo_VideoPlayer?.Stop();
        // Stop(false) ends the count without its OnDone, so stopping early does not bring up the
        // end card or set Complete.
        closeAdsTimer?.Stop(false);
        Object.SetActive(false);
        prepareVidCorou = null;
        var done = onVideoRewardSuccess;
        // Cleared before the call, so the callback runs once and may start another Show without
        // wiping the callback that Show stores.
        onVideoRewardSuccess = null;
        done?.Invoke(success);
    }

    /// <summary>
    /// Called by the base class once the parental gate is passed; false files the click under
    /// rewarded videos.
    /// </summary>
    protected override void CountClick() => TrackingClickAds(false);
}
