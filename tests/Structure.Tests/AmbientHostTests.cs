using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Structure;

namespace Structure.Tests;

/// <summary>
/// Where the product reads the host bound to its thread: only at the seam behind the static facades and in the
/// constructor left for test code; everything else is handed its host, so a dependency shows in a signature.
/// </summary>
public class AmbientHostTests
{
    static readonly string[] Projects = ["src/Platform", "src/Platform.StandIns", "src/Platform.Raylib", "src/Game"];

    static readonly Lazy<SourceSet> Sources = new(() => SourceSet.Load(LayeringTests.FindRepo(), Projects));

    [Fact]
    public void The_thread_s_host_is_read_only_behind_the_facades_and_by_the_constructor_test_code_uses()
    {
        // Facades: the one lookup behind the game's static facades (Foo.Instance, static operations) and the
        // per-host static state. SceneObject: the parentless constructor, for test bodies with no host in hand.
        string[] allowed = ["src/Platform/Core/Facades.cs", "src/Platform/Core/SceneObject.cs"];
        var uses = AmbientHost.CurrentUses(Sources.Value.Files);
        Assert.Empty(uses.Where(u => !allowed.Contains(u.File.ToString())).Select(u => $"{u.File}: {u.Count}"));
        Assert.InRange(uses.Sum(u => u.Count), 0, 15);
    }

    [Fact]
    public void No_product_code_makes_an_object_with_neither_a_parent_nor_a_host()
    {
        var sources = Sources.Value;
        var made = sources.Files.SelectMany(f =>
        {
            var model = sources.Compilation.GetSemanticModel(f.Tree);
            return f.Tree.GetRoot().DescendantNodes().OfType<BaseObjectCreationExpressionSyntax>()
                .Where(n => model.GetSymbolInfo(n).Symbol is IMethodSymbol { ContainingType.Name: "SceneObject" } made && FindsHostThroughThread(made))
                .Select(n => $"{f}:{n.GetLocation().GetLineSpan().StartLinePosition.Line + 1}");
        });
        Assert.Empty(made);
    }

    [Fact]
    public void A_component_reaches_its_host_through_itself_not_through_the_facades_seam()
    {
        // Instance members of components have Component.Host; the seam is for static members.
        var sources = Sources.Value;
        var reads = sources.Files.Where(f => f.Project == "src/Game").SelectMany(f =>
        {
            var model = sources.Compilation.GetSemanticModel(f.Tree);
            return f.Tree.GetRoot().DescendantNodes().OfType<MemberAccessExpressionSyntax>()
                .Where(m => m.Name.Identifier.Text == "Host" && m.Expression is IdentifierNameSyntax { Identifier.Text: "Facades" })
                .Where(m => model.GetEnclosingSymbol(m.SpanStart) is { IsStatic: false } member && IsComponent(member.ContainingType))
                .Select(m => $"{f}:{m.GetLocation().GetLineSpan().StartLinePosition.Line + 1}");
        });
        Assert.Empty(reads);
    }

    // A constructor given neither the host nor a parent that must be there.
    static bool FindsHostThroughThread(IMethodSymbol constructor) =>
        !constructor.Parameters.Any(p => p.Type.Name == "Host"
            || (p.Type.Name == "SceneObject" && p.NullableAnnotation != NullableAnnotation.Annotated));

    static bool IsComponent(INamedTypeSymbol? type)
    {
        for (; type != null; type = type.BaseType)
            if (type.Name == "Component" && type.ContainingNamespace.ToDisplayString() == "Platform.Core") return true;
        return false;
    }
}
