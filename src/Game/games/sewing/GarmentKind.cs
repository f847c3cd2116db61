namespace SewingClothes;

/// <summary>The garment shapes: each has its own cut line and seam route.</summary>
public enum GarmentKind
{
    Shirt = 0,
    Dress = 1,
}
