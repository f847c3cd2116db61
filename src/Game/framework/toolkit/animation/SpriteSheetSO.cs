using System.Text.Json.Serialization;
using Platform.Core;
using Platform.Graphics;
using Platform.Resources;

namespace Vorn.Animation;

/// <summary>
/// The ordered frame pictures of one sheet animation. As a configuration asset it names the pictures
/// (<see cref="FrameNames"/>, pictures of the art folder), looked up on first use; code may set the frames directly.
/// </summary>
public sealed class SpriteSheetSO
{
    Sprite?[]? listSprites;

    /// <summary>Picture names of the frames, in order (what the asset file holds).</summary>
    public string[] FrameNames { get; set; } = [];

    /// <summary>The frames in order; read from <see cref="FrameNames"/> on first use when not set.</summary>
    [JsonIgnore]
    public Sprite?[] ListSprites
    {
        get
        {
            if (listSprites == null)
            {
                var resources = Facades.Host.Resources;
                listSprites = new Sprite?[FrameNames.Length];
                for (int i = 0; i < FrameNames.Length; i++) listSprites[i] = resources.Picture(FrameNames[i]);
            }
            return listSprites;
        }
        set => listSprites = value ?? [];
    }

    /// <summary>A new array of the frames in reverse order; the asset's own list is left as it is.</summary>
    [JsonIgnore]
    public Sprite?[] ReverseList
    {
        get
        {
            var frames = ListSprites;
            var reversed = new Sprite?[frames.Length];
            for (int i = 0; i < frames.Length; i++) reversed[i] = frames[frames.Length - 1 - i];
            return reversed;
        }
    }
}
