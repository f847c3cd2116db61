namespace GamePlay;

/// <summary>One item choice: the mini-game it belongs to and the chosen shape and colour.</summary>
public sealed class ItemData
{
    public LevelGameEnum itemEnum;
    public int shapeOrder;
    public int colorOrder;
}
