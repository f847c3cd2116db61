using System.Runtime.InteropServices;

namespace Platform.Raylib.Graphics;

/// <summary>Consecutive vertices of a frame drawn with one texture and one clip, as triangles or as indexed quads of four.</summary>
[StructLayout(LayoutKind.Auto)]
internal record struct VertexRun(uint Texture, int Clip, bool Quads, int Start, int Count);
