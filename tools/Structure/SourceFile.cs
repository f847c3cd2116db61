using Microsoft.CodeAnalysis;

namespace Structure;

/// <summary>One parsed file: its project folder, its path inside that project and its tree.</summary>
public sealed record SourceFile(string Project, string PathInProject, SyntaxTree Tree)
{
    /// <summary>The folder inside the project ("." for the project's own folder).</summary>
    public string Folder => Path.GetDirectoryName(PathInProject) is { Length: > 0 } dir ? dir.Replace('\\', '/') : ".";

    public override string ToString() => $"{Project}/{PathInProject}";
}
