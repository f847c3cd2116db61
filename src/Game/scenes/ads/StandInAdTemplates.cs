using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Mathematics;
using Platform.Resources;
using Platform.StandIns;
using Platform.UI;
using Vorn.Ads;

namespace Game.Scenes.Ads;

/// <summary>
/// The ads stand-in's test ads in the ads' own frame with the "Ad" badge and the close corner, each plainly marked
/// as a test ad, and the count-down dialog before a rewarded interstitial.
/// </summary>
public static class StandInAdTemplates
{
    /// <summary>Test ads sit above the game and the transition; the house-ad screens and the dialog above them.</summary>
    public const int FullScreenOrder = 890;
    /// <summary>
    /// Below FullScreenOrder, so a full-screen test ad covers a banner that is still up.
    /// </summary>
    public const int BannerOrder = 880;
    /// <summary>
    /// Also above HouseAdTemplates.Order (900), so the dialog is not hidden by a house ad.
    /// </summary>
    public const int PopupOrder = 920;

    static readonly Color Ink = AdMarks.Ink;
    static readonly Color Paper = Color.FromHex("#f4f6fa");

    /// <summary>
    /// The interstitial and the rewarded ad share one builder, and each passes its own template
    /// name so that the root is named after it.
    /// </summary>
    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterTemplate(MobileAdsStandIn.InterstitialTemplate, (h, p) => FullScreen(h, p, MobileAdsStandIn.InterstitialTemplate, false));
        resources.RegisterTemplate(MobileAdsStandIn.RewardedTemplate, (h, p) => FullScreen(h, p, MobileAdsStandIn.RewardedTemplate, true));
        resources.RegisterTemplate(MobileAdsStandIn.BannerTemplate, Banner);
    }

    /// <summary>The count-down dialog, with its pictures by the banner name a caller passes (the games' menu cards).</summary>
    public static void RegisterPopup(ResourceRegistry resources, IReadOnlyList<MiniGameCard> banners) =>
        resources.RegisterTemplate(RewardInterstitialPopup.TemplateName, (h, p) => Popup(h, p, banners));

    /// <summary>
    /// The rewarded flag changes the title and nothing else; granting a reward is not decided here.
    /// Caption and count-down start empty and are reached through the view's fields.
    /// </summary>
    static SceneObject FullScreen(Host host, SceneObject? parent, string name, bool rewarded)
    {
        var root = UIBuild.Overlay(host, parent, name, FullScreenOrder).Object;
        var view = root.AddComponent<TestAdView>();
        UIBuild.Dim(root, new Color(0.11f, 0.07f, 0.12f, 0.86f));
        // There is no portrait form: Frame chooses its picture from the size given, and 1400 by
        // 820 gets the wide one on any screen. A narrow screen shrinks the card with everything on
        // it.
        var card = AdMarks.Frame(root, new Vector2(1400, 820), 60);
        view.Panel = card.Object.UI;
        AdMarks.Badge(card.Object, 84, 28);
        var pill = UIBuild.Picture(card.Object, "TestMark", "ad_pill", UIBuild.Top, new Vector2(0, -110), new Vector2(520, 120));
        pill.PreserveAspect = false;
        UIBuild.Label(pill.Object, "TestMarkText", "TEST AD", UIBuild.Center, Vector2.Zero, new Vector2(500, 110), 64, Ink);
        UIBuild.Label(card.Object, "Title", rewarded ? "Rewarded test ad" : "Test ad", UIBuild.Center, new Vector2(0, 110), new Vector2(1200, 140), 96, Ink);
        view.CaptionText = UIBuild.Label(card.Object, "Caption", "", UIBuild.Center, new Vector2(0, -40), new Vector2(1200, 140), 40, Ink);
        // This note and the count-down are placed from the card's bottom edge. The note spans 170
        // to 230 and the count-down 65 to 155, so moving or enlarging one by more than 15 makes
        // them touch.
        UIBuild.Label(card.Object, "Note", "No real ad is shown: this is the ads stand-in", UIBuild.Bottom, new Vector2(0, 200), new Vector2(1200, 60), 36, Ink);
        view.CountdownText = UIBuild.Label(card.Object, "Countdown", "", UIBuild.Bottom, new Vector2(0, 110), new Vector2(900, 90), 60, Ink);
        // A child of the card, unlike the house ads' close button, so it shrinks along with the
        // frame. Its centre is 30 in from the corner and half its side is 75, so it sticks out 45
        // units beyond the card.
        var close = UIBuild.Picture(card.Object, "Close", "ad_close_button", new Vector2(1, 1), new Vector2(-30, -30), new Vector2(150));
        var cross = UIBuild.Picture(close.Object, "Cross", "ad_close_x", UIBuild.Center, Vector2.Zero, new Vector2(75));
        // Without this the cross would take the taps on the middle of the button.
        cross.RaycastTarget = false;
        var button = close.AddComponent<Button>();
        button.Target = close;
        view.CloseButton = button;
        root.SetActive(false);
        return root;
    }

    static SceneObject Banner(Host host, SceneObject? parent)
    {
        var canvas = UIBuild.Overlay(host, parent, MobileAdsStandIn.BannerTemplate, BannerOrder);
        // The banner is drawn in the strip the game's view leaves out for it.
        canvas.CoversReservedStrips = true;
        var root = canvas.Object;
        var view = root.AddComponent<TestAdView>();
        // The template has this one shape, 1920 by 150 at the bottom edge. The size and edge a
        // caller asks for are unknown here; the view receives the strip as its Panel.
        var strip = UIBuild.Element(root, "Strip", UIBuild.Bottom, Vector2.Zero, new Vector2(1920, 150));
        var border = strip.AddComponent<Image>();
        border.Color = AdMarks.Ink;
        // A test banner takes no taps, so the game's buttons under it keep working.
        border.RaycastTarget = false;
        view.Panel = strip;
        var inside = UIBuild.Fill(strip.Object, "Inside");
        // Eight units less than the strip in both directions leaves 4 on each side, where the dark
        // strip behind shows as a border. That border disappears if the inside is filled
        // completely.
        inside.SizeDelta = new Vector2(-8, -8);
        var back = inside.AddComponent<Image>();
        back.Color = Paper;
        back.RaycastTarget = false;
        // With no inset, the badge (100 by 60) sits flush in the strip's top-left corner. It takes
        // no taps either, as Badge turns that off itself.
        view.BannerBadge = AdMarks.Badge(strip.Object, 60, 0).Object.UI;
        var caption = UIBuild.Label(strip.Object, "Caption", "", UIBuild.Center, Vector2.Zero, new Vector2(1200, 60), 34, AdMarks.Ink);
        // Every graphic on the strip must let taps through; a single one left on would block the
        // game's buttons beneath it.
        caption.RaycastTarget = false;
        view.CaptionText = caption;
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Builds the dialog around the given cards. An empty list is accepted and leaves the picture
    /// area blank.
    /// </summary>
    static SceneObject Popup(Host host, SceneObject? parent, IReadOnlyList<MiniGameCard> banners)
    {
        var root = UIBuild.Overlay(host, parent, RewardInterstitialPopup.TemplateName, PopupOrder).Object;
        var popup = root.AddComponent<RewardInterstitialPopup>();
        var block = UIBuild.Fill(root, "BlockArea").AddComponent<Image>();
        block.Color = new Color(0.11f, 0.07f, 0.12f, 0.7f);
        popup.BlockArea = block.Object;
        var size = new Vector2(1100, 760);
        // The dialog's opening grows its own scale, so a narrow screen shrinks the holder around it instead.
        var fit = UIBuild.Element(root, "Fit", UIBuild.Center, Vector2.Zero, size);
        // Adds a margin of 30 on each side, so the dialog needs 1160 units. On a canvas about 600
        // wide the holder comes down to roughly half size.
        fit.AddComponent<FitWidth>().ContentWidth = size.X + 60;
        var dialog = UIBuild.Picture(fit.Object, "Dialog", "ad_card", UIBuild.Center, Vector2.Zero, size);
        dialog.PreserveAspect = false;
        popup.Dialog = dialog.Object;
        UIBuild.Label(dialog.Object, "Title", "Watch a short video for a treat!", UIBuild.Top, new Vector2(0, -110), new Vector2(1000, 100), 60, Ink);
        var pictures = UIBuild.Element(dialog.Object, "Banners", UIBuild.Center, new Vector2(0, 20), new Vector2(420, 300)).Object;
        // The cards all lie on the same spot, one over another, so they are told apart by object
        // name. That name must stay equal to what callers pass to ShowRewardInter, such as
        // "Cooking" in StandInAdsTour.
        foreach (var banner in banners)
        {
            var card = UIBuild.Picture(pictures, banner.Name, banner.Picture, UIBuild.Center, Vector2.Zero, new Vector2(420, 300));
            card.RaycastTarget = false;
            // The item string is both the object's name and its picture's name; the position
            // counts from the card's centre and the side makes it square.
            foreach (var (item, at, side) in banner.Contents)
                UIBuild.Picture(card.Object, item, item, UIBuild.Center, at, new Vector2(side)).RaycastTarget = false;
        }
        popup.BannerTrans = pictures;
        var run = UIBuild.Picture(dialog.Object, "Run", "ad_download_button", UIBuild.Bottom, new Vector2(0, 120), new Vector2(680, 150));
        run.PreserveAspect = false;
        // The text is set by the popup. Moved 80 to the right, it spans 180 to 660 of the button's
        // 680 units, leaving the left end of the picture clear.
        popup.RunAdsText = UIBuild.Label(run.Object, "RunText", "", UIBuild.Center, new Vector2(80, 4), new Vector2(480, 140), 40, Color.White);
        popup.RunAdsText.RaycastTarget = false;
        var runButton = run.AddComponent<Button>();
        runButton.Target = run;
        popup.RunAdsBtn = runButton;
        // Belongs to the dialog, so it grows and shrinks with it. It overhangs the corner by 35
        // units: half of 130, less the 30 it is moved in.
        var close = UIBuild.Picture(dialog.Object, "Close", "ad_close_button", new Vector2(1, 1), new Vector2(-30, -30), new Vector2(130));
        UIBuild.Picture(close.Object, "Cross", "ad_close_x", UIBuild.Center, Vector2.Zero, new Vector2(65)).RaycastTarget = false;
        var closeButton = close.AddComponent<Button>();
        closeButton.Target = close;
        popup.CloseBtn = closeButton;
        // Still active, unlike the test ads, so hiding or opening it is left to the popup
        // component and its callers.
        return root;
    }
}
