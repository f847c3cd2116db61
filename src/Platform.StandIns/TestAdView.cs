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

    /// <summary>A banner's mark at its left end: sized to the strip's height, the caption kept clear of it.</summary>
    public UIElement? BannerBadge { get; set; }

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
        FitBannerParts(caption, canvasSize);
        Object.SetActive(true);
    }

    void FitBannerParts(string caption, Vector2 strip)
    {
        float h = strip.Y, margin = h * 0.2f, badgeWidth = 0;
        if (BannerBadge != null)
        {
            var size = new Vector2(h * 0.6f * 5 / 3, h * 0.6f);
            BannerBadge.Set(new Vector2(0, 0.5f), new Vector2(margin + size.X / 2, 0), size);
            badgeWidth = size.X + margin;
        }
        if (CaptionText?.Object.UI is not { } box) return;
        // The caption takes the rest of the strip; its font shrinks until it fits there (about two thirds of an em a letter).
        float room = Math.Max(1, strip.X - badgeWidth - 2 * margin);
        box.Set(new Vector2(0, 0.5f), new Vector2(badgeWidth + margin + room / 2, 0), new Vector2(room, h));
        CaptionText.FontSize = Math.Min(h * 0.42f, room / Math.Max(1, caption.Length * 0.64f));
    }

    internal void Hide()
    {
        onClosed = null;
        Showing = null;
        IsCloseable = false;
        Object.SetActive(false);
    }
}
