/*
 * Lets a picture be dragged and decides on release whether it was caught by its zone. The start
 * position is remembered as home, which both a miss and ResetHome return to. Zone must be set
 * before the first drop, while the score label and sounds are optional.
 */
using System.Numerics;
using Platform.Audio;
using Platform.Core;
using Platform.Graphics;
using Platform.Input;
using Platform.UI;

namespace Game.Scenes.Demo;

/// <summary>A picture that follows the finger and stays in its zone when dropped there, else goes home.</summary>
public sealed class DemoPiece : Component, IBeginDrag, IDrag, IEndDrag
{
    Vector3 home;
    Vector3 grabOffset;
    int caught;

    public UIElement Zone { get; set; } = null!;
    public TextLabel? Score { get; set; }

    /// <summary>Sound of a catch, and of a miss.</summary>
    public AudioOutput? Hit { get; set; }
    public AudioOutput? Miss { get; set; }

    public bool InZone { get; private set; }

    protected override void OnStarted() => home = Object.Position;

    public void OnBeginDrag(PointerEvent e)
    {
        // Keeps the gap between finger and centre, so the picture doesn't jump to the finger when
        // grabbed.
        grabOffset = Object.Position - e.WorldPosition;
        Object.LocalScale = new Vector3(1.1f, 1.1f, 1);
    }

    public void OnDrag(PointerEvent e) => Object.Position = e.WorldPosition + grabOffset;

    public void OnEndDrag(PointerEvent e)
    {
        Object.LocalScale = Vector3.One;
        // Tests the picture's own position, not the finger's.
        InZone = Zone.ContainsWorldPoint(Object.Position);
        if (InZone)
        {
            Object.Position = Zone.Object.Position;
            caught++;
            if (Score != null) Score.Text = $"Stars caught: {caught}";
            Hit?.Play();
        }
        else
        {
            Object.Position = home;
            Miss?.Play();
        }
    }

    public void ResetHome()
    {
        Object.Position = home;
        InZone = false;
    }
}
