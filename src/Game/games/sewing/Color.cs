namespace SewingClothes;

/// <summary>The colours of the garments and of the items that belong on them.</summary>
public enum Color
{
    Red = 0,
    Yellow = 1,
    Blue = 2,
    Orange = 3,
    Green = 4,
    Purple = 5,
}
