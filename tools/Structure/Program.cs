using Structure;

// Reads the C# sources of the game's projects and prints their dependency loops: files as nodes, an edge
// where a file names a type declared in another file, loops as strongly connected components.
// Usage: Structure [REPO] [--cut PROJECT/PATH ...]  (--cut leaves out a file's outgoing edges: "what if")
string? repo = null;
var cut = new HashSet<string>(StringComparer.Ordinal);
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--cut" && i + 1 < args.Length) cut.Add(args[++i]);
    else if (repo == null && !args[i].StartsWith('-')) repo = Path.GetFullPath(args[i]);
    else
    {
        Console.Error.WriteLine($"unknown argument: {args[i]}");
        return 2;
    }
}
repo ??= FindRepo();
string[] projects = ["src/Platform", "src/Platform.StandIns", "src/Platform.Raylib", "src/Game"];

var sources = SourceSet.Load(repo, projects);
var graph = FileGraph.Build(sources);
Report.Print(Console.Out, sources, graph, projects, cut);
return 0;

static string FindRepo()
{
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Game.slnx"))) return dir.FullName;
    }
    throw new DirectoryNotFoundException("run inside the checkout or pass its folder");
}
