using Platform.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>The window's icon from PNG files of several sizes: the desktop picks the size it shows.</summary>
public static class WindowIcon
{
    /// <summary>An icon file larger than this is refused: the largest the window asks for is a few kilobytes.</summary>
    const long MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>
    /// Sets the icons that load; a file missing or unreadable is logged and left out. Returns how many were set.
    /// Call with the window open.
    /// </summary>
    public static unsafe int Set(IReadOnlyList<string> files, Logger log)
    {
        var images = new List<Image>(files.Count);
        foreach (var file in files)
        {
            if (Load(file, log) is { } image) images.Add(image);
        }
        if (images.Count == 0) return 0;
        var array = images.ToArray();
        // The window system copies the pixels, so the images are freed at once.
        fixed (Image* first = array) RL.SetWindowIcons(first, array.Length);
        foreach (var image in array) RL.UnloadImage(image);
        return array.Length;
    }

    static unsafe Image? Load(string file, Logger log)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(file);
            if (!info.Exists)
            {
                log.Warning($"Window icon '{file}' is missing; the window shows the desktop's default for it");
                return null;
            }
            if (info.Length > MaxFileBytes)
            {
                log.Warning($"Window icon '{file}' is {info.Length} bytes, more than an icon needs; left out");
                return null;
            }
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Window icon '{file}' could not be read: {e.Message}");
            return null;
        }
        var image = RL.LoadImageFromMemory(".png", bytes);
        if (image.Data == null || image.Width <= 0 || image.Height <= 0)
        {
            log.Warning($"Window icon '{file}' is not a PNG the window can read; left out");
            return null;
        }
        // The window system takes 8-bit RGBA only.
        if (image.Format != PixelFormat.UncompressedR8G8B8A8) RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return image;
    }
}
