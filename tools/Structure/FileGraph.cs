using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Structure;

/// <summary>Which file names a type declared in which other file.</summary>
public sealed class FileGraph
{
    FileGraph(IReadOnlyList<HashSet<int>> edges) => Edges = edges;

    /// <summary>For each file (by index in the source set), the files it names types from.</summary>
    public IReadOnlyList<HashSet<int>> Edges { get; }

    public static FileGraph Build(SourceSet sources)
    {
        var index = new Dictionary<SyntaxTree, int>();
        for (int i = 0; i < sources.Files.Count; i++) index[sources.Files[i].Tree] = i;

        var edges = new HashSet<int>[sources.Files.Count];
        Parallel.For(0, sources.Files.Count, i =>
        {
            var tree = sources.Files[i].Tree;
            var model = sources.Compilation.GetSemanticModel(tree);
            var named = new HashSet<int>();
            foreach (var name in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
            {
                var symbol = model.GetSymbolInfo(name).Symbol ?? model.GetSymbolInfo(name).CandidateSymbols.FirstOrDefault();
                foreach (var type in DeclaringTypes(symbol))
                {
                    foreach (var location in type.Locations)
                    {
                        if (location.SourceTree is { } target && index.TryGetValue(target, out int j) && j != i) named.Add(j);
                    }
                }
            }
            edges[i] = named;
        });
        return new FileGraph(edges);
    }

    // A type named directly, or the type whose member or constructor is named (an extension method counts
    // for the class that declares it).
    static IEnumerable<INamedTypeSymbol> DeclaringTypes(ISymbol? symbol)
    {
        switch (symbol)
        {
            case null:
                yield break;
            case INamedTypeSymbol type:
                yield return type.OriginalDefinition;
                break;
            case IMethodSymbol { ReducedFrom: { } reduced }:
                yield return reduced.ContainingType;
                break;
            default:
                if (symbol.ContainingType is { } containing) yield return containing.OriginalDefinition;
                break;
        }
    }
}
