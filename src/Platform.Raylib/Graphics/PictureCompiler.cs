namespace Platform.Raylib.Graphics;

/// <summary>
/// Compiles the SVG pictures of a folder ahead of time into the drawings the window reads instead of parsing them
/// (run at build time; see <see cref="CompiledPictures"/>). Drawings of pictures no longer there are removed.
/// </summary>
public static class PictureCompiler
{
    /// <summary>Compiles every *.svg under <paramref name="svgFolder"/> into <paramref name="outFolder"/>; returns the exit code.</summary>
    public static int Run(string svgFolder, string outFolder, TextWriter output)
    {
        if (!Directory.Exists(svgFolder))
        {
            output.WriteLine($"Compiling pictures: no folder {svgFolder}");
            return 1;
        }
        Directory.CreateDirectory(outFolder);
        var written = new HashSet<string>(StringComparer.Ordinal);
        int failed = 0;
        foreach (var file in Directory.EnumerateFiles(svgFolder, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var svg = File.ReadAllText(file);
            var name = PictureDigest.Of(svg) + CompiledPictures.Extension;
            try
            {
                using var picture = SvgRasterizer.Parse(svg);
                var path = Path.Combine(outFolder, name);
                File.WriteAllBytes(path + ".tmp", picture.Serialize());
                File.Move(path + ".tmp", path, overwrite: true);
                written.Add(name);
            }
            catch (FormatException e)
            {
                // Left to be parsed, and reported, when it is drawn.
                output.WriteLine($"Compiling pictures: {Path.GetRelativePath(svgFolder, file)} is left out: {e.Message}");
                failed++;
            }
        }
        foreach (var old in Directory.EnumerateFiles(outFolder, "*" + CompiledPictures.Extension))
            if (!written.Contains(Path.GetFileName(old))) File.Delete(old);
        output.WriteLine($"Compiled {written.Count} pictures into {outFolder}" + (failed > 0 ? $", {failed} left out" : ""));
        return 0;
    }
}
