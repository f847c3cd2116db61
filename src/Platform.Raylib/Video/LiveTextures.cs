using Platform.Graphics;
using Raylib_cs;
using Image = Raylib_cs.Image;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib.Video;

/// <summary>
/// Textures of changing pictures (video): made on first draw, uploaded again on the main thread when the pixels'
/// version moves, freed once their owner releases them.
/// </summary>
internal sealed unsafe class LiveTextures : IDisposable
{
    readonly Dictionary<LivePixels, (Texture2D Texture, int Version)> textures = new(ReferenceEqualityComparer.Instance);
    readonly List<LivePixels> released = new();

    public int Count => textures.Count;

    /// <summary>The texture showing the pixels as they are now; 0 when none could be made.</summary>
    public uint TextureFor(LivePixels pixels)
    {
        FreeReleased();
        if (pixels.Released) return 0;
        if (textures.TryGetValue(pixels, out var entry))
        {
            if (entry.Version != pixels.Version)
            {
                fixed (byte* data = pixels.Rgba) RL.UpdateTexture(entry.Texture, data);
                textures[pixels] = (entry.Texture, pixels.Version);
            }
            return entry.Texture.Id;
        }
        Texture2D texture;
        fixed (byte* data = pixels.Rgba)
        {
            var image = new Image { Data = data, Width = pixels.Width, Height = pixels.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = RL.LoadTextureFromImage(image);
        }
        if (texture.Id == 0) return 0;
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
        textures.Add(pixels, (texture, pixels.Version));
        return texture.Id;
    }

    void FreeReleased()
    {
        foreach (var (pixels, entry) in textures)
        {
            if (!pixels.Released) continue;
            RL.UnloadTexture(entry.Texture);
            released.Add(pixels);
        }
        if (released.Count == 0) return;
        foreach (var p in released) textures.Remove(p);
        released.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in textures.Values) RL.UnloadTexture(entry.Texture);
        textures.Clear();
    }
}
