using System.Numerics;
using Platform.Mathematics;
using Platform.Scenes;
using Platform.UI;

namespace Game.Scenes.Ads;

/// <summary>
/// The house-ad screens on their own (<c>--scene AdsGallery</c>): the home backdrop, and once the house-ad server's
/// ads have arrived, each ad as an interstitial and then as a rewarded video, in turn, closed by themselves.
/// </summary>
public static class AdsGalleryScene
{
    public const string Name = "AdsGallery";

    public static void Build(Scene scene)
    {
        UIBuild.Camera(scene.Host, Color.FromHex("#c4e7fd"));
        var root = UIBuild.Canvas(scene.Host, "Canvas").Object;
        var backdrop = UIBuild.Fill(root, "Backdrop").AddComponent<Platform.Graphics.Image>();
        backdrop.Sprite = UIBuild.Art(backdrop.Host, "home_backdrop");
        backdrop.Object.AddComponent<CoverBackdrop>();
        var status = UIBuild.Label(root, "Status", "", UIBuild.Top, new Vector2(0, -40), new Vector2(1800, 70), 40, Color.FromHex("#4a3040"));
        root.AddComponent<AdsGallery>().Status = status;
    }
}
