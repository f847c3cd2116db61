using System.Security.Cryptography;
using System.Text;

namespace Platform.Raylib.Graphics;

/// <summary>A short name for an SVG text: what kept rasters and compiled drawings are filed under.</summary>
internal static class PictureDigest
{
    public static string Of(string svg) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(svg)).AsSpan(0, 12));
}
