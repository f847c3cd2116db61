using Vorn.BinaryData;

namespace GamePlay;

/// <summary>The game's store of item choices; the playing item is forgotten whenever the app pauses or resumes.</summary>
public sealed class GamePlay_SO : DataStore<LocalData>
{
    /// <summary>Name of the store's configuration asset.</summary>
    public const string AssetName = "GamePlay_SO";

    // Its own file by default, so the two stores never write one file with two record types.
    public GamePlay_SO() => dataFileName = "gameplay.vorn";

    /// <summary>The store, built on first use.</summary>
    public static GamePlay_SO Instance => Obtain<GamePlay_SO>(AssetName);

    protected override void OnPauseHandled(bool paused) => LocalData.ClearPlayingItemData();
}
