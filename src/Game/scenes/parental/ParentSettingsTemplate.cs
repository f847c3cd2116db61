/*
 * Builds the parent settings screen out of the gate template's shared pieces, so both screens have
 * the same overlay, card, keys and close corner. Build lays the controls out from the top down and
 * hands the buttons and changing labels to the ParentSettingsPanel it adds to the root. Value and
 * pill captions start empty, and no click handler is attached here.
 */
using System.Numerics;
using Game.Parental;
using Platform.Core;
using Platform.Graphics;
using Platform.Mathematics;
using Platform.UI;

namespace Game.Scenes.Parental;

/// <summary>
/// The parent settings on the gate's cream card: three volume rows with minus and plus keys, the two switches and
/// the forget button, and the close corner.
/// </summary>
public static class ParentSettingsTemplate
{
    static readonly Color Ink = Color.FromHex("#4a3040");

    public static SceneObject Build(SceneObject? parent)
    {
        var root = ParentalGateTemplate.Screen(parent, ParentSettingsPanel.TemplateName, out var card);
        var panel = root.AddComponent<ParentSettingsPanel>();
        UIBuild.Label(card, "Title", "Grown-ups' settings", UIBuild.Center, new Vector2(0, 345), new Vector2(1000, 90), 60, Ink);

        string[] names = ["Music", "Sound effects", "Voice"];
        var rows = new (TextLabel, Button, Button)[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            // Rows sit 105 units apart at y = 235, 130 and 25; the switches below carry on the
            // same step at -80 and -185.
            float y = 235 - i * 105;
            Name(card, names[i], y);
            var minus = ParentalGateTemplate.Key(card, names[i] + " minus", "-", new Vector2(130, y), 100, 0.7f);
            var value = UIBuild.Label(card, names[i] + " value", "", UIBuild.Center, new Vector2(290, y), new Vector2(200, 90), 46, Ink);
            var plus = ParentalGateTemplate.Key(card, names[i] + " plus", "+", new Vector2(450, y), 100, 0.7f);
            // The tuple order is value, minus, plus, unlike the left-to-right order on the card.
            rows[i] = (value, minus, plus);
        }
        panel.VolumeRows = rows;

        Name(card, "Ads", -80);
        (panel.AdsBtn, panel.AdsText) = Pill(card, "Ads switch", new Vector2(290, -80));
        Name(card, "Usage data", -185);
        (panel.UsageBtn, panel.UsageText) = Pill(card, "Usage switch", new Vector2(290, -185));
        (panel.ForgetBtn, panel.ForgetText) = Pill(card, "Forget", new Vector2(0, -300), wide: true);
        panel.CloseBtn = ParentalGateTemplate.Close(card, new Vector2(560, 390));
        return root;
    }

    static void Name(SceneObject card, string text, float y)
    {
        // The box is 560 wide around x = -260, so the left-aligned text starts at -540 and ends by
        // 20, clear of the minus key's edge at 80.
        var label = UIBuild.Label(card, text, text, UIBuild.Center, new Vector2(-260, y), new Vector2(560, 90), 48, Ink);
        label.Alignment = TextAlign.MiddleLeft;
    }

    static (Button, TextLabel) Pill(SceneObject card, string name, Vector2 at, bool wide = false)
    {
        var size = wide ? new Vector2(560, 100) : new Vector2(260, 96);
        var picture = UIBuild.Picture(card, name, "ad_pill", UIBuild.Center, at, size);
        // The same art is stretched to 260 x 96 or 560 x 100, so its own proportions must not be
        // kept.
        picture.PreserveAspect = false;
        var label = UIBuild.Label(picture.Object, "Caption", "", UIBuild.Center, new Vector2(0, 4), size, 42, Ink);
        var button = picture.AddComponent<Button>();
        button.Target = picture;
        return (button, label);
    }
}
