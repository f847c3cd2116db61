using System.Numerics;

namespace SewingClothes;

/// <summary>
/// Where the sewing scene puts things, in canvas units from the centre of a 1920 x 1080 canvas (y up), and the
/// anchors of the sewing pictures (assets/art/SEWING.md). Garment points are given in the 560 x 600 garment
/// frame, from its top-left corner with y down, as the pictures are drawn; <see cref="InFrame"/> turns them into
/// the garment element's own units (from its centre, y up).
/// </summary>
public static class SewingLayout
{
    /// <summary>The frame every garment picture shares.</summary>
    public static readonly Vector2 GarmentFrame = new(560, 600);

    /// <summary>
    /// The garments' centres, left and right. Everything a child touches lies within the middle 1440 units, so a
    /// 4:3 screen shows it whole, and the garments' tops stay below the Back button's corner.
    /// </summary>
    public static readonly Vector2[] TargetSpawn = [new(-330, 25), new(330, 25)];

    /// <summary>The four places of an ordinary stage's items, along the bottom, on the tray.</summary>
    public static readonly Vector2[] ItemSpawn = [new(-480, -375), new(-160, -375), new(160, -375), new(480, -375)];

    /// <summary>The eight places of the button stage.</summary>
    public static readonly Vector2[] ButtonSpawn =
    [
        new(-560, -375), new(-400, -375), new(-240, -375), new(-80, -375),
        new(80, -375), new(240, -375), new(400, -375), new(560, -375),
    ];

    /// <summary>Buttonholes 0 and 1, the pocket place and the hanger place (where the hanger's pivot goes).</summary>
    public static readonly Vector2[] ButtonSlots = [InFrame(280, 176), InFrame(280, 262)];
    public static readonly Vector2 PocketSlot = InFrame(280, 430);

    /// <summary>What a button and a pocket cover on the garment, at the scale they land at.</summary>
    public static readonly Vector2 ButtonSlotSize = new(78, 78), PocketSlotSize = new(144, 126);
    public static readonly Vector2 HangerSlot = InFrame(280, 84);

    /// <summary>The sparkle over a finished garment: its centre and size.</summary>
    public static readonly Vector2 SparkleAt = new(170, 170), SparkleSize = new(256, 256);

    /// <summary>The point the cutting scissors face: the middle of the garment's body.</summary>
    public static readonly Vector2 CutFollow = InFrame(280, 330);

    /// <summary>The cutting scissors' scale inside the garment.</summary>
    public const float CuttingScale = 0.75f;

    /// <summary>Item frames and pivots (fractions, y up).</summary>
    public static readonly Vector2 ScissorsFrame = new(220, 300);

    /// <summary>The pair's screw.</summary>
    public static readonly Vector2 ScissorsPivot = Pivot(ScissorsFrame, 110, 140);
    public static readonly Vector2 BladeFrame = new(180, 300);
    public static readonly Vector2 BladePivot = Pivot(BladeFrame, 90, 140);
    public static readonly Vector2 ButtonFrame = new(130, 130);
    public static readonly Vector2 PocketFrame = new(240, 210);
    public static readonly Vector2 MachineFrame = new(256, 208);

    /// <summary>The machine's stitch point (the needle's tip): it runs along the route on it.</summary>
    public static readonly Vector2 MachinePivot = Pivot(MachineFrame, 68.8f, 156.8f);
    public static readonly Vector2 HangerFrame = new(320, 250);

    /// <summary>The top of the hanger's bar, under the hook: it goes on the hanger place.</summary>
    public static readonly Vector2 HangerPivot = Pivot(HangerFrame, 160, 118);

    /// <summary>The degrees each blade opens while the scissors cut, and the seconds from closed to open (a 0.15 s snip).</summary>
    public const float SnipOpen = 16f, SnipTime = 0.075f;

    /// <summary>The sewing machine's way points by garment kind: down the right side seam, along the hem, up the left side.</summary>
    public static Vector2[] Route(GarmentKind kind) => kind == GarmentKind.Shirt
        ? [InFrame(399, 238), InFrame(399, 533), InFrame(161, 533), InFrame(161, 238)]
        : [InFrame(360, 344), InFrame(450, 533), InFrame(110, 533), InFrame(200, 344)];

    static readonly Vector2 NeckLeft = new(226, 82), NeckRight = new(334, 82);
    static readonly Vector2 NeckControlLeft = new(238, 124), NeckControlRight = new(322, 124);
    static readonly Vector2 HemControl = new(280, 584);

    static readonly Vector2[] ShirtCorners =
        [new(486, 168), new(442, 252), new(414, 224), new(414, 548), new(146, 548), new(146, 224), new(118, 252), new(74, 168)];

    static readonly Vector2[] DressCorners =
    [
        new(420, 116), new(432, 188), new(378, 200), new(366, 322), new(472, 544), new(88, 544), new(194, 322), new(182, 200),
        new(128, 188), new(140, 116),
    ];

    /// <summary>
    /// The cut line round the garment, clockwise on the screen from the left of the neck and back there: each point
    /// with its incoming and outgoing control point, in the garment element's units. Straight edges keep their
    /// control points a third of the way to the neighbours; the scoop neck and the dress's bowed hem are curves.
    /// </summary>
    public static (Vector2 Point, Vector2 In, Vector2 Out)[] CutLine(GarmentKind kind)
    {
        var corners = kind == GarmentKind.Shirt ? ShirtCorners : DressCorners;
        var pts = new List<Vector2> { NeckLeft, NeckRight };
        pts.AddRange(corners);
        pts.Add(NeckLeft);
        int n = pts.Count;
        var line = new (Vector2 Point, Vector2 In, Vector2 Out)[n];
        for (int i = 0; i < n; i++)
        {
            var p = pts[i];
            var cin = i > 0 ? p + (pts[i - 1] - p) / 3 : p;
            var cout = i + 1 < n ? p + (pts[i + 1] - p) / 3 : p;
            if (i == 0) cout = NeckControlLeft;
            if (i == 1) cin = NeckControlRight;
            line[i] = (p, cin, cout);
        }
        if (kind == GarmentKind.Dress)
        {
            // The hem: the quadratic through its control point, raised to a cubic.
            for (int i = 0; i + 1 < n; i++)
            {
                if (pts[i] != new Vector2(472, 544) || pts[i + 1] != new Vector2(88, 544)) continue;
                line[i].Out = pts[i] + 2f / 3 * (HemControl - pts[i]);
                line[i + 1].In = pts[i + 1] + 2f / 3 * (HemControl - pts[i + 1]);
            }
        }
        for (int i = 0; i < n; i++)
            line[i] = (InFrame(line[i].Point), InFrame(line[i].In), InFrame(line[i].Out));
        return line;
    }

    /// <summary>A point of the garment frame (top-left origin, y down) in the garment element's units (centre origin, y up).</summary>
    public static Vector2 InFrame(float x, float y) => new(x - GarmentFrame.X / 2, GarmentFrame.Y / 2 - y);

    public static Vector2 InFrame(Vector2 p) => InFrame(p.X, p.Y);

    /// <summary>A point of the 1920 x 1080 screen (top-left origin, y down) in canvas units from the centre (y up).</summary>
    public static Vector2 FromScreen(float x, float y) => new(x - 960, 540 - y);

    /// <summary>A picture point (top-left origin, y down) as a UI pivot (fractions, y up).</summary>
    public static Vector2 Pivot(Vector2 frame, float x, float y) => new(x / frame.X, 1 - y / frame.Y);
}
