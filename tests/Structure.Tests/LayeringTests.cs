using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Structure;

namespace Structure.Tests;

/// <summary>
/// The engine's layering as the compiler binds its names: the composition root sits above every part and in no
/// loop, drawing names nothing of the UI it draws, and no stand-in for an outside SDK lives in the engine.
/// </summary>
public class LayeringTests
{
    const string Engine = "src/Platform";
    const string StandIns = "src/Platform.StandIns";

    /// <summary>
    /// The graph's edges are indexes into Sources.Files, so the two are kept as a pair and must
    /// come from the same load.
    /// </summary>
    static readonly Lazy<(SourceSet Sources, FileGraph Graph)> Platform = new(() =>
    {
        var sources = SourceSet.Load(FindRepo(), [Engine]);
        return (sources, FileGraph.Build(sources));
    });

    static IEnumerable<(SourceFile From, SourceFile To)> Edges()
    {
        var (sources, graph) = Platform.Value;
        for (int i = 0; i < sources.Files.Count; i++)
            foreach (int j in graph.Edges[i]) yield return (sources.Files[i], sources.Files[j]);
    }

    /// <summary>
    /// The added slash keeps the match to whole folder names: "UI" covers "UI" and "UI/Text" but
    /// not "UIExtras".
    /// </summary>
    static bool Under(SourceFile f, string folder) => f.Folder == folder || f.Folder.StartsWith(folder + "/", StringComparison.Ordinal);

    [Fact]
    public void The_files_that_build_the_host_from_its_options_are_in_no_loop_and_no_part_names_them()
    {
        var (sources, graph) = Platform.Value;
        // Single throws if the file is renamed, moved to the project's top folder or duplicated,
        // so the test cannot pass by checking nothing.
        var options = sources.Files.Single(f => f.PathInProject.EndsWith("/HostOptions.cs", StringComparison.Ordinal));
        // The root is HostOptions.cs plus the files that name it directly; files that reach it
        // through others are not included.
        var root = Edges().Where(e => e.To == options).Select(e => e.From).Append(options).ToHashSet();
        var looped = Loops.Find(graph.Edges.Select(e => (IReadOnlyCollection<int>)e).ToList()).SelectMany(l => l).Select(i => sources.Files[i]).ToHashSet();

        Assert.Empty(root.Where(looped.Contains).Select(f => f.PathInProject));
        Assert.All(root, f => Assert.True(Under(f, "Hosting") || Under(f, "Testing"), f.PathInProject + " builds or reads the host's options outside Hosting"));
        // Wider than the root set: no file outside Hosting and Testing may name anything in
        // Hosting.
        Assert.Empty(Edges().Where(e => Under(e.To, "Hosting") && !Under(e.From, "Hosting") && !Under(e.From, "Testing")).Select(e => e.From.PathInProject + " -> " + e.To.PathInProject));
    }

    [Fact]
    public void The_engine_holds_no_stand_in_for_an_outside_SDK_and_names_none()
    {
        var sources = SourceSet.Load(FindRepo(), [Engine, StandIns]);
        var graph = FileGraph.Build(sources);
        var files = sources.Files;
        var engine = Enumerable.Range(0, files.Count).Where(i => files[i].Project == Engine).ToList();
        // The SDKs' seams are the engine's interfaces; what fills them is made by the launcher or a test host.
        string[] seams = ["IAnalyticsService", "IMessagingService", "IDependencyCheck", "IAppLauncher", "IMobileAds"];
        var fillers = engine.SelectMany(i =>
        {
            // AllInterfaces includes inherited ones, so a class that gets a seam through its base
            // class or a derived interface is caught too. Interfaces that extend a seam are let
            // through, as only classes and structs can fill one.
            var model = sources.Compilation.GetSemanticModel(files[i].Tree);
            return files[i].Tree.GetRoot().DescendantNodes().OfType<TypeDeclarationSyntax>()
                .Select(t => model.GetDeclaredSymbol(t) as INamedTypeSymbol)
                .Where(t => t is { TypeKind: TypeKind.Class or TypeKind.Struct } && t.AllInterfaces.Any(x => seams.Contains(x.Name)))
                .Select(t => files[i].PathInProject + ": " + t!.Name);
        });
        Assert.Empty(fillers);
        Assert.Empty(engine.SelectMany(i => graph.Edges[i].Where(j => files[j].Project == StandIns).Select(j => files[i] + " -> " + files[j])));
    }

    [Fact]
    public void Graphics_names_nothing_of_the_UI()
    {
        Assert.Empty(Edges().Where(e => Under(e.From, "Graphics") && Under(e.To, "UI")).Select(e => e.From.PathInProject + " -> " + e.To.PathInProject));
    }

    /// <summary>
    /// Walks up from the folder of the test binaries to the first one holding Game.slnx, so the
    /// result does not depend on the working directory. Throws once the drive's root has been
    /// passed.
    /// </summary>
    internal static string FindRepo()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Game.slnx"))) return dir.FullName;
        }
        throw new DirectoryNotFoundException("Game.slnx not found above " + AppContext.BaseDirectory);
    }
}
