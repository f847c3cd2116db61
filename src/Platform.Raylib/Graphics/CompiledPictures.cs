using Platform.Diagnostics;

namespace Platform.Raylib.Graphics;

/// <summary>
/// SVG pictures compiled ahead of time (see <see cref="PictureCompiler"/>): each drawing in the graphics library's
/// own picture format, filed under the digest of its SVG text, so a picture is drawn without parsing SVG, which is
/// most of what a first start spends on its pictures. A picture edited since, or one that does not read back, is
/// simply parsed from its SVG.
/// </summary>
internal sealed class CompiledPictures(string folder, Logger? log)
{
    public const string Extension = ".skp";
    int warned;

    /// <summary>The compiled drawing of the SVG text of that digest (see <see cref="PictureDigest"/>), or none; safe on any thread.</summary>
    public SvgRasterizer? TryLoad(string digest)
    {
        var path = Path.Combine(folder, digest + Extension);
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return null;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warn($"cannot read {path}: {e.Message}");
            return null;
        }
        var picture = SvgRasterizer.Deserialize(bytes);
        if (picture == null) Warn($"{path} does not read back as a drawing");
        return picture;
    }

    void Warn(string what)
    {
        if (Interlocked.Exchange(ref warned, 1) != 0) return;
        log?.Warning($"Compiled pictures: {what}; such pictures are parsed from their SVG");
    }
}
