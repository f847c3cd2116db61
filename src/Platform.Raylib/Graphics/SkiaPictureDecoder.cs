using Platform.Graphics;
using SkiaSharp;

namespace Platform.Raylib.Graphics;

/// <summary>Decodes PNG and JPEG bytes into premultiplied RGBA on any thread, refusing sizes over the budget from the header.</summary>
internal static unsafe class SkiaPictureDecoder
{
    public static DecodedPicture? Decode(byte[] bytes)
    {
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (codec == null) return null;
        int w = codec.Info.Width, h = codec.Info.Height;
        if (PictureBudget.Refusal(w, h) != null) return null;
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pixels = new byte[info.BytesSize];
        SKCodecResult result;
        fixed (byte* p = pixels) result = codec.GetPixels(info, (IntPtr)p);
        return result == SKCodecResult.Success ? new DecodedPicture(w, h, pixels) : null;
    }
}
