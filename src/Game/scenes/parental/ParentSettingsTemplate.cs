/*
 * Builds the settings screen and hands its controls to the components that run it. Build gets the
 * root and card from ParentalGateTemplate, lays out one row per entry of Options, then stores the
 * buttons and labels in ParentSettingsPanel; the scanning row goes to a ScanRow on the card
 * instead. Small helpers make the switches, pills and text lines. Options and the control
 * positions are linked only by row index, so changing the order of the options means moving their
 * controls too.
 */
using System.Numerics;
using Game.Parental;
using Platform.Core;
using Platform.Graphics;
using Platform.Mathematics;
using Platform.UI;

namespace Game.Scenes.Parental;

/// <summary>
/// The parent settings on the gate's cream card: three volume rows with minus and plus keys, the two switches,
/// the daily play time, each option with a short line saying what it does, the forget and privacy buttons, and the close corner.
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
        ("Play time", "Minutes of play a day, then a calm break"),
        ("One-switch scanning", "On: the focus steps by itself, this often"),
    ];

    /// <summary>Where the first option's row stands, and canvas units from one row to the next: seven rows fill
    /// the card, so a row's controls are kept a little lower than the step, and no two touch.</summary>
    const float FirstRow = 312, RowStep = 82, ControlHeight = 76;

    /// <summary>
    /// Returns the screen's root, with the panel component on it; the controls are children of the
    /// card, which Screen hands back separately.
    /// </summary>
    public static SceneObject Build(Host host, SceneObject? parent)
    {
        var root = ParentalGateTemplate.Screen(host, parent, ParentSettingsPanel.TemplateName, out var card);
        var panel = root.AddComponent<ParentSettingsPanel>();
        UIBuild.Label(card, "Title", "Grown-ups' settings", UIBuild.Center, new Vector2(0, 385), new Vector2(1000, 90), 56, Ink);

        // Only the first three options (music, sound effects, voice) get minus and plus keys, so
        // they must stay at the top of Options.
        var rows = new (TextLabel, Button, Button)[3];
        for (int i = 0; i < Options.Length; i++)
        {
            // Rows go down from FirstRow: row 0 is at 312, row 2 at 312 - 2 * 82 = 148 and row 6
            // at -180.
            float y = FirstRow - i * RowStep;
            var (name, line) = Options[i];
            Name(card, name, line, y);
            if (i < rows.Length)
            {
                // Controls sit 10 units below the row's y, level with the middle of its two lines
                // of text; at 76 high in a step of 82, neighbours stay 6 units apart.
                var minus = ParentalGateTemplate.Key(card, name + " minus", "-", new Vector2(150, y - 10), ControlHeight, 0.7f);
                var value = UIBuild.Label(card, name + " value", "", UIBuild.Center, new Vector2(310, y - 10), new Vector2(200, 90), 44, Ink);
                var plus = ParentalGateTemplate.Key(card, name + " plus", "+", new Vector2(470, y - 10), ControlHeight, 0.7f);
                rows[i] = (value, minus, plus);
            }
        }
        panel.VolumeRows = rows;
        (panel.AdsBtn, panel.AdsSwitch) = Switch(card, "Ads switch", new Vector2(310, FirstRow - 3 * RowStep - 10));
        // The same label as the switch's own Word, so text written through either reference shows
        // in one place.
        panel.AdsText = panel.AdsSwitch.Word;
        (panel.UsageBtn, panel.UsageSwitch) = Switch(card, "Usage switch", new Vector2(310, FirstRow - 4 * RowStep - 10));
        panel.UsageText = panel.UsageSwitch.Word;
        (panel.PlayTimeBtn, panel.PlayTimeText) = Pill(card, "Play time choice", new Vector2(310, FirstRow - 5 * RowStep - 10), new Vector2(340, ControlHeight));
        // Row 6's controls centre on -190 and end at -228, just 4 units above the top of the
        // Forget and Privacy pills (-272 + 40 = -232). An eighth row would not fit without moving
        // those.
        Scan(card, FirstRow - 6 * RowStep - 10);

        (panel.ForgetBtn, panel.ForgetText) = Pill(card, "Forget", new Vector2(-250, -272), new Vector2(560, 80));
        Line(card, "Forget line", "Deletes this device's identifier, token, ad counters and stored ads", new Vector2(-250, -348), 640, 2);
        (panel.PrivacyBtn, var privacy) = Pill(card, "Privacy", new Vector2(320, -272), new Vector2(380, 80));
        // This caption is fixed here, so the panel gets no label for it, unlike the Forget and
        // play time pills, whose captions start empty.
        privacy.Text = "Privacy";
        Line(card, "Privacy line", "What the game sends and keeps", new Vector2(320, -348), 440, 2);
        panel.CloseBtn = ParentalGateTemplate.Close(card, new Vector2(560, 390));
        return root;
    }

    /// <summary>The scanning row's switch and, beside it, the button that goes round its steps.</summary>
    static void Scan(SceneObject card, float y)
    {
        // Sits on the card rather than the root, and holds its own switch and step button.
        var row = card.AddComponent<ScanRow>();
        (row.SwitchBtn, row.Switch) = Switch(card, "Scanning switch", new Vector2(200, y));
        (row.StepBtn, row.StepText) = Pill(card, "Scanning step", new Vector2(460, y), new Vector2(200, ControlHeight));
    }

    /// <summary>
    /// Both boxes are 600 wide, centred on -270 and left-aligned, so the name and its line start at
    /// the same edge, x = -570, and end at 30, clear of the controls.
    /// </summary>
    static void Name(SceneObject card, string text, string line, float y)
    {
        var label = UIBuild.Label(card, text, text, UIBuild.Center, new Vector2(-270, y + 14), new Vector2(600, 60), 44, Ink);
        label.Alignment = TextAlign.MiddleLeft;
        var under = Line(card, text + " line", line, new Vector2(-270, y - 30), 600);
        under.Alignment = TextAlign.MiddleLeft;
    }

    /// <summary>
    /// Box height grows with the line count: 40 units for one line, 74 for two.
    /// </summary>
    static TextLabel Line(SceneObject card, string name, string text, Vector2 at, float width, int lines = 1) =>
        UIBuild.Label(card, name, text, UIBuild.Center, at, new Vector2(width, 34 * lines + 6), 26, Soft);

    /// <summary>
    /// Starts with the off picture and an empty word, whatever the setting is; the returned
    /// ParentSwitch holds both for later changes.
    /// </summary>
    static (Button, ParentSwitch) Switch(SceneObject card, string name, Vector2 at)
    {
        var size = new Vector2(ControlHeight * 2.4f, ControlHeight);
        var track = UIBuild.Picture(card, name, ParentSwitch.OffPicture, UIBuild.Center, at, size);
        // Lets the picture stretch to fill the 182.4 x 76 box instead of keeping its own
        // proportions.
        track.PreserveAspect = false;
        var word = UIBuild.Label(track.Object, "Caption", "", UIBuild.Center, new Vector2(0, 2), new Vector2(110, size.Y), 40, Ink);
        var control = track.AddComponent<ParentSwitch>();
        control.Track = track;
        control.Word = word;
        var button = track.AddComponent<Button>();
        button.Target = track;
        return (button, control);
    }

    /// <summary>
    /// The caption starts empty, and the caller either sets it or passes the label on. Its box is
    /// the pill's full size, raised 4 units.
    /// </summary>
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
