/*
 * Turns the file graph into the printed text. Print drops the edges of cut files, runs Loops over
 * the remaining graph, then takes each project in turn and has PrintFolderLoops repeat the search
 * with that project's folders as nodes. The ambient host counts come last, cover the whole source
 * set and are unaffected by cuts.
 */
namespace Structure;

/// <summary>Prints, per project, its file loops and folder loops, and the uses of the ambient host.</summary>
public static class Report
{
    public static void Print(TextWriter output, SourceSet sources, FileGraph graph, IEnumerable<string> projects, ISet<string> cut)
    {
        var files = sources.Files;
        // A cut entry must equal the file's ToString, project/path with forward slashes and exact
        // case. The file keeps its index and its incoming edges, and the graph itself is left
        // unchanged.
        var edges = Enumerable.Range(0, files.Count)
            .Select(i => cut.Contains(files[i].ToString()) ? (IReadOnlyCollection<int>)[] : graph.Edges[i])
            .ToList();
        foreach (string project in projects)
        {
            var inProject = Enumerable.Range(0, files.Count).Where(i => files[i].Project == project).ToHashSet();
            // The search spans all projects, so a loop crossing projects is listed once, under the
            // project of its first member. Where keeps the largest-first order that loops[0]
            // relies on below.
            var loops = Loops.Find(edges).Where(loop => inProject.Contains(loop[0])).ToList();
            var folders = inProject.Select(i => files[i].Folder).Distinct().Count();
            output.WriteLine($"{project}: {inProject.Count} files in {folders} folders");
            if (loops.Count == 0)
            {
                output.WriteLine("  no file loops");
            }
            else
            {
                var largest = loops[0];
                var spanned = largest.GroupBy(i => files[i].Folder).OrderByDescending(g => g.Count()).ThenBy(g => g.Key, StringComparer.Ordinal);
                output.WriteLine($"  largest file loop: {largest.Count} files across {spanned.Count()} folders: "
                    + string.Join(", ", spanned.Select(g => $"{g.Key} {g.Count()}")));
                output.WriteLine($"  file loops: {loops.Count} (sizes {string.Join(", ", loops.Select(l => l.Count))})");
            }
            PrintFolderLoops(output, files, edges, inProject);
        }
        PrintAmbientHost(output, files);
    }

    static void PrintFolderLoops(TextWriter output, IReadOnlyList<SourceFile> files, List<IReadOnlyCollection<int>> edges, HashSet<int> inProject)
    {
        var names = inProject.Select(i => files[i].Folder).Distinct().Order(StringComparer.Ordinal).ToList();
        // Loops works on indices from 0, so folders are numbered by their place in the sorted
        // names, which also turns results back into names.
        var folderIndex = names.Select((name, k) => (name, k)).ToDictionary(p => p.name, p => p.k);
        var folderEdges = names.Select(_ => new HashSet<int>()).ToList();
        foreach (int i in inProject)
        {
            int from = folderIndex[files[i].Folder];
            foreach (int j in edges[i])
            {
                // The project test must come first: folderIndex knows only this project's folders
                // and would throw on another's. Edges within one folder are skipped, so a folder
                // loop needs at least two folders.
                if (inProject.Contains(j) && folderIndex[files[j].Folder] is int to && to != from) folderEdges[from].Add(to);
            }
        }
        var loops = Loops.Find(folderEdges);
        output.WriteLine($"  folder loops: {loops.Count}");
        foreach (var loop in loops)
        {
            output.WriteLine("    " + string.Join(", ", loop.Select(k => names[k]).Order(StringComparer.Ordinal)));
        }
    }

    static void PrintAmbientHost(TextWriter output, IReadOnlyList<SourceFile> files)
    {
        PrintUses(output, "Host.Current", AmbientHost.CurrentUses(files));
        PrintUses(output, "Facades.Host", AmbientHost.FacadeUses(files));
    }

    static void PrintUses(TextWriter output, string what, IReadOnlyList<(SourceFile File, int Count)> uses)
    {
        // Totals first, then a share per project: files with 2 and 3 uses in one project give "5
        // in 2" for it.
        output.WriteLine($"{what} uses: {uses.Sum(u => u.Count)} in {uses.Count} files ("
            + string.Join(", ", uses.GroupBy(u => u.File.Project).Select(g => $"{g.Key} {g.Sum(u => u.Count)} in {g.Count()}")) + ")");
        foreach (var (file, count) in uses) output.WriteLine($"    {file} {count}");
    }
}
