using System.Numerics;

namespace GiatQuanAo;

/// <summary>
/// Where the laundry puts things, in canvas units from the centre of the 1920 x 1080 canvas (y up), and the anchors
/// of the washing pictures (assets/art/WASHING.md). Machines stand in three slots on the mat; a batch falls from above
/// the screen to a row of resting points over them, clear of the machines' tops and, on any screen from 4:3 to wide,
/// of the Back button.
/// </summary>
public static class WashingLayout
{
    /// <summary>The slot columns: the three machines stay whole, 50 units from the edges, on a 4:3 screen (1440 units).</summary>
    public static readonly float[] SlotX = [-460, 0, 460];

    /// <summary>A machine root's centre height and size: its rectangle is the drop zone.</summary>
    public const float MachineY = -130;
    public static readonly Vector2 MachineFrame = new(420, 520);

    /// <summary>The porthole (drop point) from the machine's centre, the start button, and the drum's size.</summary>
    public static readonly Vector2 Porthole = new(0, -52);
    public static readonly Vector2 Button = new(106, 167);
    public static readonly Vector2 DrumSize = new(240, 240);
    public static readonly Vector2 LampSize = new(88, 88);

    /// <summary>The body's pivot on its feet, so that it rocks on the floor.</summary>
    public static readonly Vector2 FeetPivot = new(0.5f, 0.031f);

    /// <summary>Item centres at rest, and where a batch starts (above the screen).</summary>
    public const float RestY = 304, StartY = 720;

    /// <summary>
    /// The rest row's columns: closer together than the machines, so that on a 4:3 screen the leftmost item stays
    /// clear of the Back button in the top-left corner (its rectangle ends 490 units left of the centre there).
    /// </summary>
    public static readonly float[] RestX = [-350, 0, 350];

    /// <summary>Where garments are made and the powder boxes wait, off screen.</summary>
    public static readonly Vector2 Offstage = new(0, 940);

    public static Vector2 Machine(int slot) => new(SlotX[slot], MachineY);

    public static Vector2 Drop(int slot) => Machine(slot) + Porthole;

    public static Vector2 Rest(int slot) => new(RestX[slot], RestY);

    public static Vector2 Start(int slot) => new(RestX[slot], StartY);
}
