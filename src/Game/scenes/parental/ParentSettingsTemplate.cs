using System.Numerics;
using Game.Parental;
using Platform.Core;
using Platform.Graphics;
using Platform.Mathematics;
using Platform.UI;

namespace Game.Scenes.Parental;

/// <summary>
/// The parent settings on the gate's cream card: three volume rows with minus and plus keys, the two switches,
/// each option with a short line saying what it does, the forget and privacy buttons, and the close corner.
/// </summary>
public static class ParentSettingsTemplate
{
    static readonly Color Ink = Color.FromHex("#4a3040");
    static readonly Color Soft = Color.FromHex("#6b4f60");

    /// <summary>Each option's name and the line under it.</summary>
    public static readonly (string Name, string Line)[] Options =
    [
        ("Music", "How loud the background music plays"),
        ("Sound effects", "How loud taps, splashes and cheers are"),
        ("Voice", "How loud the spoken words are"),
        ("Ads", "Off: no ads are shown or requested"),
        ("Usage data", "Off: no usage event is recorded or sent"),
        ("One-switch scanning", "On: the focus steps by itself, this often"),
    ];

    /// <summary>Canvas units from one option's row to the next.</summary>
    const float RowStep = 90;

    public static SceneObject Build(SceneObject? parent)
    {
        var root = ParentalGateTemplate.Screen(parent, ParentSettingsPanel.TemplateName, out var card);
        var panel = root.AddComponent<ParentSettingsPanel>();
        UIBuild.Label(card, "Title", "Grown-ups' settings", UIBuild.Center, new Vector2(0, 370), new Vector2(1000, 90), 56, Ink);

        var rows = new (TextLabel, Button, Button)[3];
        for (int i = 0; i < Options.Length; i++)
        {
            float y = 280 - i * RowStep;
            var (name, line) = Options[i];
            Name(card, name, line, y);
            if (i < rows.Length)
            {
                var minus = ParentalGateTemplate.Key(card, name + " minus", "-", new Vector2(150, y - 10), 96, 0.7f);
                var value = UIBuild.Label(card, name + " value", "", UIBuild.Center, new Vector2(310, y - 10), new Vector2(200, 90), 44, Ink);
                var plus = ParentalGateTemplate.Key(card, name + " plus", "+", new Vector2(470, y - 10), 96, 0.7f);
                rows[i] = (value, minus, plus);
            }
        }
        panel.VolumeRows = rows;
        (panel.AdsBtn, panel.AdsSwitch) = Switch(card, "Ads switch", new Vector2(310, 280 - 3 * RowStep - 10));
        panel.AdsText = panel.AdsSwitch.Word;
        (panel.UsageBtn, panel.UsageSwitch) = Switch(card, "Usage switch", new Vector2(310, 280 - 4 * RowStep - 10));
        panel.UsageText = panel.UsageSwitch.Word;
        Scan(card, 280 - 5 * RowStep - 10);

        (panel.ForgetBtn, panel.ForgetText) = Pill(card, "Forget", new Vector2(-250, -285), new Vector2(560, 90));
        Line(card, "Forget line", "Deletes this device's identifier, token, ad counters and stored ads", new Vector2(-250, -355), 640);
        (panel.PrivacyBtn, var privacy) = Pill(card, "Privacy", new Vector2(320, -285), new Vector2(380, 90));
        privacy.Text = "Privacy";
        Line(card, "Privacy line", "What the game sends and keeps", new Vector2(320, -355), 440);
        panel.CloseBtn = ParentalGateTemplate.Close(card, new Vector2(560, 390));
        return root;
    }

    /// <summary>The scanning row's switch and, beside it, the button that goes round its steps.</summary>
    static void Scan(SceneObject card, float y)
    {
        var row = card.AddComponent<ScanRow>();
        (row.SwitchBtn, row.Switch) = Switch(card, "Scanning switch", new Vector2(200, y));
        (row.StepBtn, row.StepText) = Pill(card, "Scanning step", new Vector2(460, y), new Vector2(200, 90));
    }

    static void Name(SceneObject card, string text, string line, float y)
    {
        var label = UIBuild.Label(card, text, text, UIBuild.Center, new Vector2(-270, y + 14), new Vector2(600, 60), 44, Ink);
        label.Alignment = TextAlign.MiddleLeft;
        var under = Line(card, text + " line", line, new Vector2(-270, y - 30), 600);
        under.Alignment = TextAlign.MiddleLeft;
    }

    static TextLabel Line(SceneObject card, string name, string text, Vector2 at, float width) =>
        UIBuild.Label(card, name, text, UIBuild.Center, at, new Vector2(width, 40), 26, Soft);

    static (Button, ParentSwitch) Switch(SceneObject card, string name, Vector2 at)
    {
        var size = new Vector2(240, 100);
        var track = UIBuild.Picture(card, name, ParentSwitch.OffPicture, UIBuild.Center, at, size);
        track.PreserveAspect = false;
        var word = UIBuild.Label(track.Object, "Caption", "", UIBuild.Center, new Vector2(0, 2), new Vector2(110, size.Y), 40, Ink);
        var control = track.AddComponent<ParentSwitch>();
        control.Track = track;
        control.Word = word;
        var button = track.AddComponent<Button>();
        button.Target = track;
        return (button, control);
    }

    static (Button, TextLabel) Pill(SceneObject card, string name, Vector2 at, Vector2 size)
    {
        var picture = UIBuild.Picture(card, name, "ad_pill", UIBuild.Center, at, size);
        picture.PreserveAspect = false;
        var label = UIBuild.Label(picture.Object, "Caption", "", UIBuild.Center, new Vector2(0, 4), size, 40, Ink);
        var button = picture.AddComponent<Button>();
        button.Target = picture;
        return (button, label);
    }
}
