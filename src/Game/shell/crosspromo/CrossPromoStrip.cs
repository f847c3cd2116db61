/*
 * Lays out the cross-promotion strip: the config's app ids become sprites, their count sets the
 * pill's width, and each gets a button slot. Taps are bound only when CrossPromo starts and hands
 * each slot its sprite, whose name becomes the package id.
 */
using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.UI;

/// <summary>Builds the strip: a white pill on a panel with one icon slot per game of the config.</summary>
public static class CrossPromoStrip
{
    public const float Side = 120, Gap = 30;

    /// <param name="clearOf">A button in the panel's top-left corner the strip keeps clear of (portrait: below it).</param>
    public static CrossPromo Build(SceneObject panel, Vector2 at, Vector2 anchor, UIElement? clearOf = null)
    {
        var config = CrossPromoConfig.Load();
        // An id that yields no sprite drops out here, so the remaining slots close up; a missing
        // config gives no icons.
        var icons = (config?.Apps ?? []).Select(name => UIBuild.Art(panel.Host, name)).OfType<Sprite>().ToArray();
        // Stays one slot wide with no icons; three give 3 * 150 + 30 = 480.
        float width = Math.Max(1, icons.Length) * (Side + Gap) + Gap;
        var back = UIBuild.Picture(panel, "Cross promo", "ad_pill", anchor, at, new Vector2(width, Side + 2 * Gap * 0.6f));
        back.PreserveAspect = false;
        back.RaycastTarget = false;
        var content = UIBuild.Element(back.Object, "Content", UIBuild.Center, Vector2.Zero, new Vector2(width, Side)).Object;
        for (int i = 0; i < icons.Length; i++)
        {
            // Centres the row: three icons land at -150, 0 and 150.
            var x = (i - (icons.Length - 1) / 2f) * (Side + Gap);
            var icon = UIBuild.Picture(content, "Slot" + i, icons[i].Name, UIBuild.Center, new Vector2(x, 4), new Vector2(Side));
            var item = icon.Object.AddComponent<ItemCrossPromo>();
            item.Icon = icon;
            var button = icon.Object.AddComponent<Button>();
            button.Target = icon;
            item.ButtonIcon = button;
        }
        if (clearOf != null)
        {
            var place = back.Object.AddComponent<StripPlacement>();
            place.Beside = at;
            place.Button = clearOf;
        }
        var strip = back.Object.AddComponent<CrossPromo>();
        strip.Content = content;
        // Must keep the slots' order, as CrossPromo pairs them by position.
        strip.Icons = icons;
        return strip;
    }
}
