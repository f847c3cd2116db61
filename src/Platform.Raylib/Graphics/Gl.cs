using System.Runtime.InteropServices;

namespace Platform.Raylib.Graphics;

/// <summary>The few OpenGL calls the backend's own layer does not offer, from the system's GL library.</summary>
internal static partial class Gl
{
    public const int Texture2D = 0x0DE1;

    /// <summary>Copies a rectangle of the framebuffer read from into the bound texture.</summary>
    [LibraryImport("libGL.so.1", EntryPoint = "glCopyTexSubImage2D")]
    public static partial void CopyTexSubImage2D(int target, int level, int xOffset, int yOffset, int x, int y, int width, int height);
}
