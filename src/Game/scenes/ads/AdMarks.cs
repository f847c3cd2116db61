using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Mathematics;
using Platform.UI;

namespace Game.Scenes.Ads;

/// <summary>
/// What tells an ad apart from the game: a frame in a look the game never uses (dark square-cornered border, cool
/// white inside) and a yellow "Ad" badge in its top-left corner. Every ad screen and banner carries both.
/// </summary>
public static class AdMarks
{
    public const string BadgeName = "AdBadge";
    public const string FrameName = "AdFrame";
    public const string BadgeText = "Ad";

    public static readonly Color Ink = Color.FromHex("#23262d");

    /// <summary>The frame at the centre, stretched to its size; a screen narrower than it shrinks it whole.</summary>
    public static Image Frame(SceneObject parent, Vector2 size, float margin)
    {
        var frame = UIBuild.Card(parent, size.X > size.Y ? "ad_frame" : "ad_frame_tall", size, margin);
        frame.Object.Name = FrameName;
        return frame;
    }

    /// <summary>The badge, <paramref name="height"/> canvas units high, its top-left corner <paramref name="inset"/> inside the parent's.</summary>
    public static Image Badge(SceneObject parent, float height, float inset)
    {
        var size = new Vector2(height * 5 / 3, height);
        var badge = UIBuild.Picture(parent, BadgeName, "ad_badge", new Vector2(0, 1), new Vector2(inset + size.X / 2, -inset - size.Y / 2), size);
        badge.PreserveAspect = false;
        badge.RaycastTarget = false;
        UIBuild.Label(badge.Object, "Text", BadgeText, UIBuild.Center, new Vector2(0, 2), size, height * 0.62f, Ink);
        return badge;
    }
}
