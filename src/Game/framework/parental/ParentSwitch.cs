using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Mathematics;
using Platform.UI;

namespace Game.Parental;

/// <summary>
/// An on/off switch whose state reads at a glance: On is a green track with the knob at the right and the word
/// On beside it; Off a grey track with the knob at the left and the word Off.
/// </summary>
public sealed class ParentSwitch : Component
{
    public const string OnPicture = "parent_switch_on";
    public const string OffPicture = "parent_switch_off";

    public Image? Track { get; set; }

    public TextLabel? Word { get; set; }

    /// <summary>The state shown now.</summary>
    public bool IsOn { get; private set; }

    public void Show(bool on)
    {
        IsOn = on;
        if (Track != null) Track.Sprite = UIBuild.Art(Track.Host, on ? OnPicture : OffPicture);
        if (Word == null) return;
        Word.Text = on ? "On" : "Off";
        Word.Color = on ? Color.White : Color.FromHex("#4a3040");
        // The word sits on the side the knob has left.
        if (Word.Object.UI is { } ui && Track?.Object.UI is { } track)
            ui.AnchoredPosition = new Vector2((on ? -1 : 1) * track.Size.X * 0.2f, ui.AnchoredPosition.Y);
    }
}
