using System.Numerics;

namespace Cooking1;

/// <summary>The animation points of one slot of the table, in canvas units (see <see cref="CookingLayout.PointsFor"/>).</summary>
public readonly record struct SlotPoints
{
    public Vector2 Pour { get; init; }
    public Vector2 Drop { get; init; }
    public Vector2 EggLift { get; init; }
    public Vector2 EggKnock { get; init; }
    public Vector2 EggPour { get; init; }
    public Vector2 Yolk { get; init; }
    public Vector2 Butter { get; init; }
    public Vector2 Knife { get; init; }
    public Vector2 Whisk1 { get; init; }
    public Vector2 Whisk2 { get; init; }
    public Vector2 Whisk3 { get; init; }
}
