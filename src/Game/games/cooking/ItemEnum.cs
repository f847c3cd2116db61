namespace Cooking1;

/// <summary>What a draggable cooking piece is; it decides the animation a correct drop plays.</summary>
public enum ItemEnum
{
    Flour = 0,
    Egg = 1,
    Sugar = 2,
    Milk = 3,
    BackingSoda = 4,
    Butter = 5,
    Whisk = 6,
    Bowl = 7,
}
