using System.Runtime.InteropServices;

namespace Platform.Raylib.Graphics;

/// <summary>A vertex as the GPU reads it: screen position, texture coordinate, premultiplied colour as four bytes.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal struct GpuVertex(float x, float y, float u, float v, uint rgba)
{
    public const int Size = 20;

    public float X = x, Y = y, U = u, V = v;
    public uint Rgba = rgba;
}
