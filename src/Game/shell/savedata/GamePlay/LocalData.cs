using System.Text.Json.Serialization;

namespace GamePlay;

/// <summary>The game's record of item choices.</summary>
public sealed class LocalData : Vorn.BinaryData.BinaryData
{
    // Saved and read back, though no code looks at them yet.
#pragma warning disable CS0414
    [JsonInclude] bool _a;
    [JsonInclude] LevelGameEnum _itemEnum = LevelGameEnum.LevelWashing;
#pragma warning restore CS0414
    [JsonInclude] ItemData? _playingItemData;
    [JsonInclude] List<ItemData>? _itemData = [];

    /// <summary>The chosen items (a file holding no list reads as an empty one).</summary>
    public List<ItemData> ItemData => _itemData ??= [];

    public ItemData? PlayingItemData { get => _playingItemData; set => _playingItemData = value; }

    public void ClearPlayingItemData() => _playingItemData = null;

    public override void SetupDefault()
    {
        _a = false;
        _itemEnum = LevelGameEnum.LevelWashing;
        _playingItemData = null;
        _itemData = [];
    }
}
