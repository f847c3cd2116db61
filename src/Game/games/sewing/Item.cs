namespace SewingClothes;

/// <summary>What an item is; it chooses the animation the item plays on its garment.</summary>
public enum Item
{
    Scissors = 0,
    Buttonhole = 1,
    Pocket = 2,

    /// <summary>The sewing machine.</summary>
    Bulldozer = 3,
    Hanger = 4,
}
