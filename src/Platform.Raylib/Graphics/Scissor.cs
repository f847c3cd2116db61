/*
 * Turns a draw list's clip into the pixel rectangle the renderer scissors with and the still
 * layers compare between frames.
 */
using Platform.Graphics;

namespace Platform.Raylib.Graphics;

/// <summary>A clip in whole framebuffer pixels (rows from the bottom), or none.</summary>
internal readonly record struct Scissor(bool On, int X, int Y, int Width, int Height)
{
    public static Scissor Of(DrawList list, int index)
    {
        if (index < 0 || index >= list.Clips.Count) return default;
        var r = list.Clips[index];
        int x0 = (int)MathF.Floor(r.X), y0 = (int)MathF.Floor(r.Y);
        int x1 = (int)MathF.Ceiling(r.XMax), y1 = (int)MathF.Ceiling(r.YMax);
        int screenHeight = (int)MathF.Round(list.ScreenSize.Y);
        // Flips rows: at screen height 600, a clip from 10.2 to 50.5 widens to 10 and 51, giving Y
        // 549, height 41.
        return new Scissor(true, x0, screenHeight - y1, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
