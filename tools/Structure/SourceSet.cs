/*
 * Load reads the projects' files in a fixed order, parses them and binds them into one
 * compilation. A file's position in Files is its node number in FileGraph, Loops and Report, so
 * the list's order must not change after loading.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Structure;

/// <summary>The source files of some projects, parsed into one compilation so names resolve across them.</summary>
public sealed class SourceSet
{
    // The projects' ImplicitUsings, so framework names resolve as they do in the build.
    const string ImplicitUsings = """
        global using System;
        global using System.Collections.Generic;
        global using System.IO;
        global using System.Linq;
        global using System.Net.Http;
        global using System.Threading;
        global using System.Threading.Tasks;
        """;

    SourceSet(string repo, IReadOnlyList<SourceFile> files, CSharpCompilation compilation)
    {
        Repo = repo;
        Files = files;
        Compilation = compilation;
    }

    public string Repo { get; }
    public IReadOnlyList<SourceFile> Files { get; }
    public CSharpCompilation Compilation { get; }

    public static SourceSet Load(string repo, IEnumerable<string> projects)
    {
        // Shared by every tree, since a compilation rejects trees with differing language
        // versions.
        var options = new CSharpParseOptions(LanguageVersion.Preview);
        var files = new List<SourceFile>();
        foreach (string project in projects)
        {
            string root = Path.Combine(repo, project);
            // Enumeration order depends on the file system; sorting keeps the indices, and so the
            // report, the same between runs.
            foreach (string path in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                string inProject = Path.GetRelativePath(root, path);
                if (IsBuildOutput(inProject)) continue;
                var tree = CSharpSyntaxTree.ParseText(File.ReadAllText(path), options, path);
                // Forward slashes let cut arguments and folder names match on any platform.
                files.Add(new SourceFile(project, inProject.Replace('\\', '/'), tree));
            }
        }
        // The usings tree joins the compilation but not Files, so it never becomes a node in the
        // graph.
        var trees = files.Select(f => f.Tree).Append(CSharpSyntaxTree.ParseText(ImplicitUsings, options));
        // The assemblies the running tool was started with, framework included, serve as
        // references for resolving names.
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
            .Split(Path.PathSeparator)
            .Select(p => MetadataReference.CreateFromFile(p));
        // Built as a library, so no entry point is expected.
        var compilation = CSharpCompilation.Create("structure", trees, references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, allowUnsafe: true));
        return new SourceSet(repo, files, compilation);
    }

    /// <summary>
    /// Needs the path with the platform's own separators, hence the call before they are replaced.
    /// Only the top folder counts: obj/Debug/A.cs is skipped, Core/obj/A.cs is kept.
    /// </summary>
    static bool IsBuildOutput(string inProject)
    {
        string first = inProject.Split(Path.DirectorySeparatorChar)[0];
        return first is "bin" or "obj";
    }
}
