/*
 * Registers the house-ad templates and builds the interstitial, along with the parts it shares
 * with the rewarded video. Register binds each template name to a builder and a fixed layout; the
 * builder runs when the template is instantiated. A builder starts with Screen, which makes the
 * canvas, the dim and the card, then adds its own banner, GameRow and Download, storing the
 * results in a format component on the root. The finished root is returned inactive.
 */
using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Mathematics;
using Platform.Resources;
using Platform.UI;
using Vorn.Ads;
using Vorn.Common;

namespace Game.Scenes.Ads;

/// <summary>
/// The house-ad screens, portrait and landscape of each: a dimmed game behind the ad frame with its "Ad" badge, the
/// banner (or the video), the game's icon and name, a big download button, and the close corner.
/// </summary>
public static partial class HouseAdTemplates
{
    /// <summary>
    /// Each of these strings is both the registry key and the name given to the screen's root
    /// object, so a change affects lookups by either.
    /// </summary>
    public const string InterstitialPortrait = "Interstitials ads portrait";
    public const string InterstitialLandscape = "Interstitials ads landscape";
    public const string VideoRewardPortrait = "Video reward ads portrait";
    public const string VideoRewardLandscape = "Video reward ads landscape";

    /// <summary>Above every game layer and the scene transition.</summary>
    public const int Order = 900;

    static readonly Color Ink = AdMarks.Ink;

    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterTemplate(InterstitialPortrait, (h, p) => Interstitial(h, p, InterstitialPortrait, HouseAdLayout.Portrait));
        resources.RegisterTemplate(InterstitialLandscape, (h, p) => Interstitial(h, p, InterstitialLandscape, HouseAdLayout.Landscape));
        resources.RegisterTemplate(VideoRewardPortrait, (h, p) => VideoReward(h, p, VideoRewardPortrait, HouseAdLayout.Portrait));
        resources.RegisterTemplate(VideoRewardLandscape, (h, p) => VideoReward(h, p, VideoRewardLandscape, HouseAdLayout.Landscape));
        StandInAdTemplates.Register(resources);
    }

    /// <summary>
    /// The banner image, icon and name are left empty here; only their places are fixed, so the
    /// format component must have its ad's content before the screen is shown.
    /// </summary>
    static SceneObject Interstitial(Host host, SceneObject? parent, string name, HouseAdLayout at)
    {
        var (root, card) = Screen(host, parent, name, at);
        var format = root.AddComponent<InterstitialsAdsFormat>();
        var sample = UIBuild.Element(card, "BannerArea", UIBuild.Center, at.BannerAt, at.BannerSize);
        var banner = UIBuild.Element(sample.Object, "Banner", UIBuild.Center, Vector2.Zero, at.BannerSize);
        banner.AddComponent<Image>();
        banner.AddComponent<Button>();
        var ratio = banner.AddComponent<KeepRatio>();
        ratio.SampleRect = sample;
        ratio.Mode1 = KeepRatio.Mode.FullObject;
        // The format's BannerImage is the KeepRatio component and not the Image beside it, so both
        // must stay on the same object.
        format.BannerImage = ratio;
        GameRow(card, format, at);
        format.DownloadBtn = Download(card, at);

        // Hangs from the root, so it stays at the screen's corner while the card may shrink. In
        // landscape, 130 wide and centred at -100, it spans 35 to 165 units from the right edge.
        var close = CloseCorner(root, at);
        format.CloseBtn = close.Button;
        // The cross and the count-down text share the button's centre, so showing both at once
        // would overprint them; the format gets a reference to each. The cross lets taps through
        // to the button.
        var cross = UIBuild.Picture(close.Object, "CheckMark", "ad_close_x", UIBuild.Center, Vector2.Zero, new Vector2(at.CloseSide * 0.5f));
        cross.RaycastTarget = false;
        format.CheckMarkCloseObj = cross.Object;
        format.CloseTimeText = UIBuild.Label(close.Object, "CloseTime", "5", UIBuild.Center, Vector2.Zero, new Vector2(at.CloseSide), at.CloseSide * 0.5f, Ink);
        format.CloseText = UIBuild.Label(close.Object, "CloseText", "Close", UIBuild.Bottom, new Vector2(0, -36), new Vector2(at.CloseSide * 1.4f, 60), 40, Color.White);
        // Hidden until it is activated, which leaves time to fill in the ad first.
        root.SetActive(false);
        return root;
    }

    /// <summary>The full-screen canvas, the dim that takes every tap meant for the game, and the card.</summary>
    static (SceneObject Root, SceneObject Card) Screen(Host host, SceneObject? parent, string name, HouseAdLayout at)
    {
        var root = UIBuild.Overlay(host, parent, name, Order).Object;
        UIBuild.Dim(root, new Color(0.11f, 0.07f, 0.12f, 0.82f));
        var card = AdMarks.Frame(root, at.CardSize, 60).Object;
        // The inset follows the badge's height: 72 gives 21.6 in landscape, 60 gives 18 in
        // portrait.
        AdMarks.Badge(card, at.BadgeHeight, at.BadgeHeight * 0.3f);
        return (root, card);
    }

    /// <summary>
    /// Takes the base class, so the interstitial and the rewarded video fill the same three fields
    /// through one method. The name is aligned left to stay beside the icon whatever its length.
    /// </summary>
    static void GameRow(SceneObject card, AdsFormatBase format, HouseAdLayout at)
    {
        var icon = UIBuild.Element(card, "Icon", UIBuild.Center, at.IconAt, new Vector2(at.IconSide)).AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        format.IconImage = icon;
        var label = UIBuild.Label(card, "Name", "", UIBuild.Center, at.NameAt, at.NameSize, at.NameFont, Ink);
        label.Alignment = TextAlign.MiddleLeft;
        format.NameText = label;
        format.InforBtn = UIBuild.Element(card, "Infor", UIBuild.Center, at.NameAt, Vector2.Zero).Object;
    }

    /// <summary>
    /// The caption is moved right by 12% of the width and takes 60% of it. On the 400-unit
    /// landscape button it spans 128 to 368 from the left edge, keeping the left part of the
    /// picture free of text.
    /// </summary>
    static Button Download(SceneObject card, HouseAdLayout at)
    {
        var picture = UIBuild.Picture(card, "Download", "ad_download_button", UIBuild.Center, at.DownloadAt, at.DownloadSize);
        picture.PreserveAspect = false;
        UIBuild.Label(picture.Object, "Caption", "Get it", UIBuild.Center, new Vector2(at.DownloadSize.X * 0.12f, 4), new Vector2(at.DownloadSize.X * 0.6f, at.DownloadSize.Y), at.DownloadSize.Y * 0.38f, Color.White);
        var button = picture.AddComponent<Button>();
        button.Target = picture;
        return button;
    }

    /// <summary>
    /// Returns the object as well as the button, because the caller hangs the cross and the
    /// count-down on it.
    /// </summary>
    static (SceneObject Object, Button Button) CloseCorner(SceneObject root, HouseAdLayout at)
    {
        var corner = UIBuild.Picture(root, "Close", "ad_close_button", new Vector2(1, 1), at.CloseAt, new Vector2(at.CloseSide));
        var button = corner.AddComponent<Button>();
        button.Target = corner;
        return (corner.Object, button);
    }
}
