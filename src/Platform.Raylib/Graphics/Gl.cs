using System.Runtime.InteropServices;

namespace Platform.Raylib.Graphics;

/// <summary>The few OpenGL calls the backend's own layer does not offer, from the system's GL library.</summary>
internal static partial class Gl
{
    public const int Texture2D = 0x0DE1;

    /// <summary>
    /// Copies a rectangle of the framebuffer read from into the bound texture; false when the system's GL library
    /// or the call cannot be found (the caller then does without).
    /// </summary>
    public static bool TryCopyTexSubImage2D(int target, int level, int xOffset, int yOffset, int x, int y, int width, int height)
    {
        try
        {
            // A GL 1.1 call: exported by the GL library itself on both systems.
            if (OperatingSystem.IsWindows()) CopyTexSubImage2DWindows(target, level, xOffset, yOffset, x, y, width, height);
            else CopyTexSubImage2DLinux(target, level, xOffset, yOffset, x, y, width, height);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glCopyTexSubImage2D")]
    private static partial void CopyTexSubImage2DLinux(int target, int level, int xOffset, int yOffset, int x, int y, int width, int height);

    [LibraryImport("opengl32.dll", EntryPoint = "glCopyTexSubImage2D")]
    private static partial void CopyTexSubImage2DWindows(int target, int level, int xOffset, int yOffset, int x, int y, int width, int height);
}
