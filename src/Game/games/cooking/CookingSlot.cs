using Platform.Core;

namespace Cooking1;

/// <summary>One slot of the table as the scene holds it: the bowl standing there and the points its items animate to.</summary>
public sealed class CookingSlot
{
    public required SceneObject Bowl { get; init; }
    public required SceneObject Pour { get; init; }
    public required SceneObject Drop { get; init; }
    public required SceneObject EggLift { get; init; }
    public required SceneObject EggKnock { get; init; }
    public required SceneObject EggPour { get; init; }
    public required SceneObject Yolk { get; init; }

    /// <summary>The bowl's egg layer: the egg lying in the bowl.</summary>
    public required SceneObject EggInBowl { get; init; }
    public required SceneObject Butter { get; init; }
    public required SceneObject Knife { get; init; }
    public required SceneObject Whisk1 { get; init; }
    public required SceneObject Whisk2 { get; init; }
    public required SceneObject Whisk3 { get; init; }
}
