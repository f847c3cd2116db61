using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Mathematics;
using Platform.Resources;
using Platform.Tweening;
using Platform.UI;
using Vorn.Common;
using Timer = Vorn.Common.Timer;

namespace Vorn.Ads;

/// <summary>
/// The dialog that counts down 5 seconds before a rewarded interstitial starts. Closing it shows no ad and calls
/// none of the caller's callbacks; the run button starts the ad at once.
/// </summary>
public sealed class RewardInterstitialPopup : Component
{
    /// <summary>The built-in UI template of the dialog.</summary>
    public const string TemplateName = "Reward inter popup";

    public const int CountdownSeconds = 5;

    Action? _onShowAds;
    Timer? timer;

    public SceneObject? BlockArea { get; set; }
    public SceneObject? Dialog { get; set; }
    public Button? CloseBtn { get; set; }
    public Button? RunAdsBtn { get; set; }
    public TextLabel? RunAdsText { get; set; }

    /// <summary>Holds one picture per banner name; the dialog shows the one named in <see cref="OpenDialog"/>.</summary>
    public SceneObject? BannerTrans { get; set; }

    /// <summary>The dialog is open.</summary>
    public bool IsOpen => Dialog is { ActiveSelf: true };

    /// <summary>The dialog of the current scene, made from its template on first use (a scene change destroys it); none when the template is missing.</summary>
    public static RewardInterstitialPopup? Instance => Facades.Host.Instances.GetOrCreate(Make);

    static RewardInterstitialPopup? Make()
    {
        var popup = Facades.Host.Resources.Instantiate(TemplateName)?.GetComponent<RewardInterstitialPopup>();
        if (popup == null)
        {
            AdsManager.LogError(ConstValue.RewardInter, "Missing template: " + TemplateName);
            return null;
        }
        popup.SetUp();
        return popup;
    }

    void SetUp()
    {
        BlockArea?.SetActive(false);
        Dialog?.SetActive(false);
        var canvas = GetComponent<Canvas>();
        var config = AdsManager.Instance.AdmobControl?.Config;
        if (canvas != null)
        {
            canvas.Camera = WorldCamera.Main;
            if (!string.IsNullOrEmpty(config?.SortingLayerRewardInterPopup)) canvas.SortingLayer = config.SortingLayerRewardInterPopup;
            canvas.OrderInLayer = config?.OrderInLayerRewardInterPopup ?? canvas.OrderInLayer;
        }
        CloseBtn?.OnClick.Add(OnClick_Close);
        RunAdsBtn?.OnClick.Add(OnClick_Run);
        timer = new Timer(this);
        timer.OnTimeChange += t => { if (RunAdsText != null) RunAdsText.Text = "Video starting in " + t.ToString(System.Globalization.CultureInfo.InvariantCulture) + "..."; };
        timer.OnDone += () =>
        {
            Close();
            var show = _onShowAds;
            _onShowAds = null;
            show?.Invoke();
        };
    }

    /// <summary>Opens the dialog with the picture named <paramref name="bannerName"/>; after 5 s of real time <paramref name="onShowAds"/> runs.</summary>
    public void OpenDialog(Action? onShowAds, string bannerName)
    {
        _onShowAds = onShowAds;
        BlockArea?.SetActive(true);
        Dialog?.SetActive(true);
        if (BannerTrans != null)
        {
            BannerTrans.SetActive(true);
            foreach (var picture in BannerTrans.Children) picture.SetActive(picture.Name == bannerName);
        }
        if (Dialog != null)
        {
            Host.Tweens.Kill(Dialog);
            Dialog.LocalScale = new Vector3(0.7f);
            Dialog.ScaleTo(Vector3.One, 0.2f).SetEase(Ease.OutBack).SetUpdate(true);
        }
        timer!.Start(CountdownSeconds, true);
    }

    void Close()
    {
        BlockArea?.SetActive(false);
        Dialog?.SetActive(false);
        BannerTrans?.SetActive(false);
    }

    /// <summary>The close button: no ad, no callback.</summary>
    public void OnClick_Close()
    {
        Close();
        _onShowAds = null;
        timer?.Stop(false);
    }

    /// <summary>The run button: the ad starts now.</summary>
    public void OnClick_Run()
    {
        Close();
        timer?.Stop(true);
    }
}
