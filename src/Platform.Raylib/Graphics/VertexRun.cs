using System.Runtime.InteropServices;

namespace Platform.Raylib.Graphics;

/// <summary>Consecutive vertices of a frame drawn with one texture and one clip.</summary>
[StructLayout(LayoutKind.Auto)]
internal record struct VertexRun(uint Texture, int Clip, int Start, int Count);
