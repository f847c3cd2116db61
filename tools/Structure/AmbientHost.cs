using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Structure;

/// <summary>
/// Where code reads the host bound to its thread: <c>Host.Current</c> (a thread's entry) and <c>Facades.Host</c>
/// (a static facade), by file.
/// </summary>
public static class AmbientHost
{
    /// <summary>The <c>Host.Current</c> reads of each file that has any.</summary>
    public static IReadOnlyList<(SourceFile File, int Count)> CurrentUses(IEnumerable<SourceFile> files) => Uses(files, "Host", "Current");

    /// <summary>The <c>Facades.Host</c> reads of each file that has any.</summary>
    public static IReadOnlyList<(SourceFile File, int Count)> FacadeUses(IEnumerable<SourceFile> files) => Uses(files, "Facades", "Host");

    static List<(SourceFile File, int Count)> Uses(IEnumerable<SourceFile> files, string type, string member) => files
        .Select(f => (File: f, Count: f.Tree.GetRoot().DescendantNodes().OfType<MemberAccessExpressionSyntax>()
            .Count(m => m.Name.Identifier.Text == member && Names(m.Expression, type))))
        .Where(u => u.Count > 0)
        .ToList();

    // The type by its simple name or qualified (Core.Host, Platform.Core.Facades).
    static bool Names(ExpressionSyntax e, string type) => e switch
    {
        IdentifierNameSyntax name => name.Identifier.Text == type,
        MemberAccessExpressionSyntax access => access.Name.Identifier.Text == type,
        QualifiedNameSyntax qualified => qualified.Right.Identifier.Text == type,
        _ => false,
    };
}
