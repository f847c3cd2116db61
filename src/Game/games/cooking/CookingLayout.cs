using System.Numerics;

namespace Cooking1;

/// <summary>
/// Where the cooking scene puts things, in canvas units from the centre of a 1920 x 1080 canvas (y up), and the
/// anchors of the cooking pictures (assets/art/COOKING.md). Targets stand on their spawn points: a target's root
/// is centred there and its pictures' standing points lie on the root's centre, so every size grows and shrinks
/// on the worktop.
/// </summary>
public static class CookingLayout
{
    /// <summary>The worktop line the targets stand on.</summary>
    public const float StandY = 540 - 876;

    /// <summary>
    /// The slot columns, the bowls Small, Medium and Big from the left. Ovens take the columns in any order, so every
    /// column holds the big oven (440 units) with 30 between: the row stays whole on a 4:3 screen (1440 units), and
    /// the small bowl on the left, when it waits in round 2, stays below the Back button in the top-left corner.
    /// </summary>
    public static readonly float[] SlotX = [-470, 0, 470];

    /// <summary>Item centres at rest: low enough that a waiting bowl clears the Back button, above the bowls' zones.</summary>
    public const float ItemY = 140;

    /// <summary>
    /// A target's root, centred on its standing point: its rectangle is the column's drop zone in every round (the
    /// round-1 bowls' zones stay the ones tried), as wide as a column and reaching 470 units above the worktop, over
    /// the biggest oven and cake and short of the items waiting above. Below the worktop it runs off the screen,
    /// where nothing is dropped.
    /// </summary>
    public static readonly Vector2 TargetRoot = new(440, 940);

    /// <summary>Bowl frame (480 x 320), its centre above the standing point (240, 304).</summary>
    public static readonly Vector2 BowlFrame = new(480, 320);
    public const float BowlCentreUp = 304 - 160;

    /// <summary>Oven and cake frame (440 x 464), standing point (220, 446).</summary>
    public static readonly Vector2 OvenFrame = new(440, 464);
    public const float OvenCentreUp = 446 - 232;
    public static readonly Vector2 StandPivot = new(0.5f, 1 - 446f / 464);

    /// <summary>Lamp centres from the oven frame's centre.</summary>
    public static readonly Vector2[] Lamps = [new(-70, 192), new(0, 192), new(70, 192)];
    public static readonly Vector2 LampSize = new(72, 72);

    /// <summary>Decoration slots (130 x 130) from a cake's standing point, by size, slots 0, 1, 2.</summary>
    public static readonly Vector2 DecorSlot = new(130, 130);

    public static Vector2[] CakeSlots(Size size)
    {
        float top = size switch { Size.Big => 64, Size.Medium => 168, _ => 272 };
        return [new(138 - 220, 446 - top), new(0, 446 - (top - 14)), new(302 - 220, 446 - top)];
    }

    /// <summary>
    /// Where the decoration strip sits: below the Back button's corner and above the cakes, shrunk to fit a 4:3
    /// screen with a margin (1355 units), its pictures still over 120 units.
    /// </summary>
    public static readonly Vector2 DecorAt = new(0, 212);
    public const float DecorScale = 0.77f;

    /// <summary>
    /// The finish button, from the kitchen's centre: on the wall at the stage's top-right corner, above the strip and
    /// the cakes and left of the wall clock (whose rim spans x 762 to 918), so it stays on the stage, not the screen's
    /// corner, and clears the clock at every shape.
    /// </summary>
    // Far enough from the stage's corner that its pop on a tap (1.2x) stays on a 4:3 screen.
    public static readonly Vector2 FinishAt = new(570, 400), FinishSize = new(210, 210);

    /// <summary>Decorations in the strip (the pictures repeat every six).</summary>
    public const int DecorCount = 9;

    /// <summary>Size badges on the items, in the items' units: as big on a small item (67 units) as on its small bowl.</summary>
    public static readonly Vector2 BadgeSize = new(112, 112);

    /// <summary>Item frames.</summary>
    public static readonly Vector2 PowderFrame = new(220, 280);
    public static readonly Vector2 MilkFrame = new(200, 300);
    public static readonly Vector2 EggFrame = new(200, 250);
    public static readonly Vector2 ButterArt = new(280, 220);
    public static readonly Vector2 WhiskArt = new(240, 300);

    /// <summary>
    /// The butter and the whisk are drawn slimmer than the other items, so they are shown larger than their
    /// pictures' frames: even the small ones look as big as a fingertip needs.
    /// </summary>
    public const float ButterScale = 1.15f, WhiskScale = 1.25f;
    public static readonly Vector2 ButterFrame = ButterArt * ButterScale, WhiskFrame = WhiskArt * WhiskScale;

    /// <summary>From an item frame's top-left (y down) to its centre (y up).</summary>
    public static Vector2 FromFrame(Vector2 frame, float px, float py) => new(px - frame.X / 2, frame.Y / 2 - py);

    /// <summary>A picture point of the bowl of scale <paramref name="s"/> in slot <paramref name="x"/>, on the canvas.</summary>
    static Vector2 OnBowl(float x, float s, float px, float py) => new(x + (px - 240) * s, StandY + (304 - py) * s);

    /// <summary>
    /// The animation points of one slot, for the bowl standing there (scale <paramref name="s"/>) and the items of
    /// its size (scale <paramref name="si"/>): pouring, the opening, the egg's moves, the butter and knife, the
    /// whisk's three places (item centres, so that the head tip touches the batter).
    /// </summary>
    public static SlotPoints PointsFor(float x, float s, float si)
    {
        var opening = OnBowl(x, s, 240, 104);
        var pour = new Vector2(x + 130 * s, StandY + 360 * s);
        // The egg, turned 35 degrees, knocks the middle of its left side on the back of the rim.
        var rim = OnBowl(x, s, 330, 45);
        var knock = rim + new Vector2(60, 60) * si;
        var butter = new Vector2(x, opening.Y + 40 * s + ButterFrame.Y / 2 * si);
        // The whisking whisk's head tip lies at (36, -135) from its picture's centre.
        var tip = new Vector2(36, -135) * WhiskScale * si;
        return new SlotPoints
        {
            Pour = pour,
            Drop = opening,
            EggLift = knock + new Vector2(50, 90) * si,
            EggKnock = knock,
            EggPour = new Vector2(x - 30 * s, StandY + 340 * s),
            Yolk = OnBowl(x, s, 150, 102),
            Butter = butter,
            Knife = butter + FromFrame(ButterArt, 157, 168) * ButterScale * si,
            Whisk1 = OnBowl(x, s, 180, 104) - tip,
            Whisk2 = OnBowl(x, s, 300, 100) - tip,
            Whisk3 = OnBowl(x, s, 240, 120) - tip,
        };
    }
}
