using System.Collections;
using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Services.Ads;
using Platform.Tasks;
using Platform.UI;

namespace Platform.StandIns;

/// <summary>
/// What the ads stand-in draws: a full-screen test card closable after a moment, a rewarded test ad that counts
/// down to its reward before it can be closed, or a banner strip. The look comes from a template that puts this
/// component on a canvas and sets the parts below.
/// </summary>
public sealed class TestAdView : Component
{
    Action<bool>? onClosed;
    bool wired;
    bool earned;

    /// <summary>The card or the strip, sized and placed by the stand-in for banners.</summary>
    public UIElement? Panel { get; set; }

    public Button? CloseButton { get; set; }

    public TextLabel? CountdownText { get; set; }

    public TextLabel? CaptionText { get; set; }

    /// <summary>The format now shown, none while hidden.</summary>
    public AdFormat? Showing { get; private set; }

    /// <summary>The close button takes a tap now.</summary>
    public bool IsCloseable { get; private set; }

    void Wire()
    {
        if (wired) return;
        wired = true;
        CloseButton?.OnClick.Add(Close);
    }

    internal void OpenFullScreen(AdFormat format, string caption, float closeAfterSeconds, int rewardSeconds, Action<bool> closed)
    {
        Wire();
        onClosed = closed;
        earned = false;
        IsCloseable = false;
        Showing = format;
        if (CaptionText != null) CaptionText.Text = caption;
        if (CountdownText != null) CountdownText.Text = "";
        CloseButton?.Object.SetActive(false);
        Object.SetActive(true);
        StartTask(CountIE(format == AdFormat.Interstitial ? 0 : rewardSeconds, closeAfterSeconds));
    }

    IEnumerator CountIE(int rewardSeconds, float closeAfterSeconds)
    {
        var second = new WaitRealSeconds(1);
        for (int t = rewardSeconds; t > 0; t--)
        {
            if (CountdownText != null) CountdownText.Text = "Reward in " + t.ToString(System.Globalization.CultureInfo.InvariantCulture);
            yield return second;
        }
        if (rewardSeconds > 0)
        {
            earned = true;
            if (CountdownText != null) CountdownText.Text = "Reward earned";
        }
        else if (closeAfterSeconds > 0) yield return new WaitRealSeconds(closeAfterSeconds);
        IsCloseable = true;
        CloseButton?.Object.SetActive(true);
    }

    /// <summary>Closes a full-screen ad once it can be closed (the close button's action).</summary>
    public void Close()
    {
        if (!IsCloseable || Showing is null or AdFormat.Banner) return;
        var closed = onClosed;
        Hide();
        closed?.Invoke(earned);
    }

    internal void ShowBanner(string caption, Vector2 canvasSize, bool fullWidth, bool bottom)
    {
        Showing = AdFormat.Banner;
        if (CaptionText != null) CaptionText.Text = caption;
        if (Panel != null)
        {
            float y = bottom ? 0 : 1;
            Panel.Pivot = new Vector2(0.5f, y);
            Panel.AnchorMin = new Vector2(fullWidth ? 0 : 0.5f, y);
            Panel.AnchorMax = new Vector2(fullWidth ? 1 : 0.5f, y);
            Panel.AnchoredPosition = Vector2.Zero;
            Panel.SizeDelta = new Vector2(fullWidth ? 0 : canvasSize.X, canvasSize.Y);
        }
        Object.SetActive(true);
    }

    internal void Hide()
    {
        onClosed = null;
        Showing = null;
        IsCloseable = false;
        Object.SetActive(false);
    }
}
