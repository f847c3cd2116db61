namespace Cooking1;

/// <summary>The size of a cooking piece; an item is taken only by a target of its own size.</summary>
public enum Size
{
    Big = 0,
    Medium = 1,
    Small = 2,
}
