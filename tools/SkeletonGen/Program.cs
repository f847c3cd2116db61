/*
 * Builds the skeleton text in memory from the rig and animation tables, then writes it to the path
 * in the first argument, or to kids.json under the folder FindRoot returns.
 */
using SkeletonGen;

var output = args.Length > 0 ? args[0] : Path.Combine(FindRoot(), "src", "Game", "assets", "skeletons", "kids.json");
var text = SkeletonWriter.Write(Rig.Bones, Rig.Slots, Rig.Skins, Animations.All());
Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(output))!);
File.WriteAllText(output, text);
Console.WriteLine($"Wrote {output} ({text.Length / 1024} KB)");

// Climbs from the program's own folder to the nearest one holding Game.slnx; if none does, the
// current directory serves as root.
static string FindRoot()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Game.slnx"))) return dir.FullName;
    return Directory.GetCurrentDirectory();
}
