/*
 * Builds the rewarded-video screen and the "Stop the video?" dialog that belongs to it.
 * VideoReward takes the canvas and card from Screen, lays a video and a still end card over one
 * dark area, then adds the game row, the download button, the close pill and the dialog. Each part
 * is stored in a field of the VideoRewardAdsFormat component on the root, which is how the running
 * ad reaches them. The layout passed in decides sizes and places, and the dialog derives its own
 * narrow or wide form from the card's width.
 */
using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Mathematics;
using Platform.UI;
using Platform.Video;
using Vorn.Ads;
using Vorn.Common;

namespace Game.Scenes.Ads;

public static partial class HouseAdTemplates
{
    static SceneObject VideoReward(Host host, SceneObject? parent, string name, HouseAdLayout at)
    {
        var (root, card) = Screen(host, parent, name, at);
        var format = root.AddComponent<VideoRewardAdsFormat>();
        // Both the video and the end card are children of this area and are fitted against it, so
        // it has to exist before either of them.
        var sample = UIBuild.Element(card, "VideoArea", UIBuild.Center, at.BannerAt, at.BannerSize);
        var backing = sample.AddComponent<Image>();
        backing.Color = Ink;
        backing.RaycastTarget = false;

        var video = UIBuild.Element(sample.Object, "Video", UIBuild.Center, Vector2.Zero, at.BannerSize);
        format.BannerVideo_VideoPlayer = video.AddComponent<VideoPlayer>();
        video.AddComponent<VideoSurface>();
        video.AddComponent<Button>();
        format.BannerVideo_KeepRatio = Fitted(video, sample);

        var endCard = UIBuild.Element(sample.Object, "EndCard", UIBuild.Center, Vector2.Zero, at.BannerSize);
        format.BannerImage_Image = endCard.AddComponent<Image>();
        // The end card lies exactly over the video's place. With its raycast off it takes no taps
        // itself, so they can reach the Video element, which holds the Button.
        format.BannerImage_Image.RaycastTarget = false;
        format.BannerImage_KeepRatio = Fitted(endCard, sample);

        GameRow(card, format, at);
        format.DownloadBtn = Download(card, at);
        // Parented to the root and not to the card, so the pill keeps to the screen's corner even
        // when the card shrinks.
        CloseArea(root, format, at);
        format.StopAdsPopup = StopDialog(root, at);
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Gives the video and the end card the same fitting rule, so the picture does not change its
    /// frame when one replaces the other.
    /// </summary>
    static KeepRatio Fitted(UIElement element, UIElement sample)
    {
        var ratio = element.AddComponent<KeepRatio>();
        ratio.SampleRect = sample;
        ratio.Mode1 = KeepRatio.Mode.FullObject;
        return ratio;
    }

    /// <summary>The dark pill at the top right: the seconds left (then the reward caption) and the cross.</summary>
    static void CloseArea(SceneObject root, VideoRewardAdsFormat format, HouseAdLayout at)
    {
        // X is the right edge of the interstitial's close button: -100 + 130 / 2 = -35 in
        // landscape, -85 + 110 / 2 = -30 in portrait. At 530 wide the portrait pill reaches to
        // -560, still inside a canvas about 600 wide.
        var cover = UIBuild.Element(root, "CloseCover", new Vector2(1, 1), new Vector2(at.CloseAt.X + at.CloseSide / 2, at.CloseAt.Y), new Vector2(530, 95));
        // The pivot sits on the right edge, so the X above places that edge and the pill extends
        // to the left; with a centred pivot half of it would leave the screen.
        cover.Pivot = new Vector2(1, 0.5f);
        var pill = cover.AddComponent<Image>();
        pill.Sprite = UIBuild.Art(pill.Host, "ad_pill");
        var button = cover.AddComponent<Button>();
        button.Target = pill;
        format.CloseBtn = button;
        format.Close_Cover = cover;

        // Measured from the pill's left edge this spans 20 to 440, and the cross 451 to 505, so a
        // longer or larger text would run into the cross. The reward caption overlaps this one, at
        // 15 to 315, so they take turns.
        var remain = UIBuild.Label(cover.Object, "Remain", "30 Seconds Remaining", new Vector2(0, 0.5f), new Vector2(230, 2), new Vector2(420, 80), 34, Ink);
        format.Close_RemainText = remain;
        var reward = UIBuild.Label(cover.Object, "Reward", "Reward earned!", new Vector2(0, 0.5f), new Vector2(165, 2), new Vector2(300, 80), 36, Color.FromHex("#4aa33a"));
        format.Close_RewardText = reward;
        var cross = UIBuild.Picture(cover.Object, "X", "ad_close_x", new Vector2(1, 0.5f), new Vector2(-52, 2), new Vector2(54, 54));
        cross.RaycastTarget = false;
        format.Close_XIcon = cross;
    }

    /// <summary>"Stop the video?": keep watching (green) or stop and go without the reward (coral).</summary>
    static StopRewardAdsPopup StopDialog(SceneObject root, HouseAdLayout at)
    {
        var layer = UIBuild.Fill(root, "StopPopup");
        var dim = layer.AddComponent<Image>();
        dim.Color = new Color(0.11f, 0.07f, 0.12f, 0.6f);
        // The portrait card (570) is narrow and the landscape one (1560) is wide; the 560-unit
        // panel then fits a canvas about 600 wide.
        bool narrow = at.CardSize.X < 900;
        var size = narrow ? new Vector2(560, 560) : new Vector2(1000, 560);
        var panel = UIBuild.Picture(layer.Object, AdMarks.FrameName, "ad_frame", UIBuild.Center, Vector2.Zero, size);
        panel.PreserveAspect = false;
        AdMarks.Badge(panel.Object, 60, 18);
        // The narrow panel's words are smaller, so each stays on one line clear of the badge and of the other.
        UIBuild.Label(panel.Object, "Title", "Stop the video?", UIBuild.Center, new Vector2(0, narrow ? 150 : 170), new Vector2(size.X - 80, 90), narrow ? 48 : 60, Ink);
        UIBuild.Label(panel.Object, "Text", "You will not get the reward.", UIBuild.Center, new Vector2(0, narrow ? 75 : 80), new Vector2(size.X - 80, 70), narrow ? 32 : 40, Ink);
        var popup = layer.AddComponent<StopRewardAdsPopup>();
        var buttonSize = new Vector2(narrow ? 440 : 400, 130);
        // Wide, the buttons stand side by side: centres at -220 and 220 and a width of 400 leave a
        // gap of 40. Narrow, they are stacked: centres at -40 and -190 and a height of 130 leave a
        // gap of 20.
        popup.ResumeBtn = CaptionButton(panel.Object, "Resume", "ad_button", "Keep watching", narrow ? new Vector2(0, -40) : new Vector2(-220, -120), buttonSize);
        popup.StopBtn = CaptionButton(panel.Object, "Stop", "ad_stop_button", "Stop", narrow ? new Vector2(0, -190) : new Vector2(220, -120), buttonSize);
        // Hidden separately from the root, so activating the ad screen does not bring the dialog
        // up with it.
        layer.Object.SetActive(false);
        return popup;
    }

    static Button CaptionButton(SceneObject parent, string name, string picture, string caption, Vector2 at, Vector2 size)
    {
        var image = UIBuild.Picture(parent, name, picture, UIBuild.Center, at, size);
        image.PreserveAspect = false;
        UIBuild.Label(image.Object, "Caption", caption, UIBuild.Center, new Vector2(0, 4), size - new Vector2(40, 20), 44, Color.White);
        var button = image.AddComponent<Button>();
        button.Target = image;
        return button;
    }
}
