using System.Xml.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace FlagChaser.Tests.Architecture;

/// <summary>One name in a file that resolves to another layer: where it stands and what it names.</summary>
public sealed record LayerUse(string From, string To, string File, int Line, string Name)
{
    public override string ToString() => $"{File}:{Line} ({From}) uses {Name} ({To})";
}

/// <summary>A source file as the scan sees it: its path from the project's folder and its text.</summary>
public sealed record SourceFile(string Path, string Text);

/// <summary>
/// Resolves every name of a project semantically and reports each one that lands in another layer of the
/// game. A using directive, a fully-qualified name, an alias and a global using (in a file or in the
/// project) all count, whether or not anything uses them.
/// </summary>
public static class LayerScan
{
    // The implicit usings of an SDK project with ImplicitUsings on.
    private static readonly string[] ImplicitUsings =
    [
        "System", "System.Collections.Generic", "System.IO", "System.Linq", "System.Net.Http", "System.Threading",
        "System.Threading.Tasks",
    ];

    // The native calls' partial methods, whose other half the build's source generator writes.
    private static readonly string[] GeneratedParts = ["CS8795"];

    // Both sides of every #if the code has: a plain build, and a debug build with the simulator switch on.
    private static readonly string[][] SymbolSets = [[], ["DEBUG", "TRACE", "SIMULATOR"]];

    /// <summary>The `Using Include` items of a project file: its global usings.</summary>
    public static IReadOnlyList<string> ProjectUsings(string csproj) =>
        XDocument.Load(csproj).Descendants("Using")
            .Where(u => u.Attribute("Remove") is null && u.Attribute("Static") is null && u.Attribute("Alias") is null)
            .Select(u => (string)u.Attribute("Include")!).ToList();

    /// <summary>The project's .cs files below its folder, outside bin/ and obj/.</summary>
    public static IReadOnlyList<SourceFile> Sources(string projectDir) =>
        Directory.EnumerateFiles(projectDir, "*.cs", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(projectDir, f).Replace('\\', '/'))
            .Where(p => !p.StartsWith("bin/", StringComparison.Ordinal) && !p.StartsWith("obj/", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .Select(p => new SourceFile(p, File.ReadAllText(Path.Combine(projectDir, p)))).ToList();

    /// <summary>
    /// Compiles the files as one project and returns every use of another layer, with the layer of each file
    /// given by <paramref name="layerOfFile"/>. Throws when the project does not compile, since an unresolved
    /// name would hide its use.
    /// </summary>
    public static (List<LayerUse> Uses, CSharpCompilation Compilation) Scan(
        string assemblyName, IReadOnlyList<SourceFile> files, IReadOnlyList<string> projectUsings,
        Func<string, string> layerOfFile, LayerTable table, IEnumerable<MetadataReference> references)
    {
        var uses = new HashSet<LayerUse>();
        CSharpCompilation? plain = null;
        var projectLayers = files.Select(f => layerOfFile(f.Path)).Distinct().ToList();
        foreach (var symbols in SymbolSets)
        {
            var options = new CSharpParseOptions(LanguageVersion.Preview, preprocessorSymbols: symbols);
            string globals = string.Concat(ImplicitUsings.Concat(projectUsings).Select(u => $"global using global::{u};\n"));
            var globalTree = CSharpSyntaxTree.ParseText(globals, options, path: "(project usings)");
            var trees = files.Select(f => CSharpSyntaxTree.ParseText(f.Text, options, path: f.Path)).ToList();
            var compilation = CSharpCompilation.Create(assemblyName, trees.Append(globalTree), references,
                new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable,
                    allowUnsafe: true));
            var errors = compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error && !GeneratedParts.Contains(d.Id)).Take(5).ToList();
            if (errors.Count > 0)
                throw new InvalidOperationException($"{assemblyName} does not compile for the layer scan:\n" + string.Join("\n", errors));
            plain ??= compilation;

            foreach (string u in projectUsings)
                if (table.LayerOfNamespace(u) is { } target)
                    foreach (string from in projectLayers.Where(l => l != target))
                        uses.Add(new LayerUse(from, target, "(project usings)", 0, "global using " + u));

            foreach (var tree in trees)
            {
                var model = compilation.GetSemanticModel(tree);
                string from = layerOfFile(tree.FilePath);
                foreach (var node in tree.GetRoot().DescendantNodes())
                {
                    ISymbol? symbol = node switch
                    {
                        IdentifierNameSyntax { IsVar: true } => null,
                        SimpleNameSyntax or ImplicitObjectCreationExpressionSyntax => Resolve(model, node),
                        _ => null,
                    };
                    if (symbol is null || NamespaceOf(symbol) is not { } ns || table.LayerOfNamespace(ns) is not { } to) continue;
                    bool global = node.FirstAncestorOrSelf<UsingDirectiveSyntax>() is { GlobalKeyword.RawKind: not 0 };
                    int line = node.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
                    string name = symbol is INamespaceSymbol ? ns : symbol.ToDisplayString(SymbolDisplayFormat.CSharpShortErrorMessageFormat);
                    foreach (string user in global ? projectLayers : [from])
                        if (user != to) uses.Add(new LayerUse(user, to, tree.FilePath, line, global ? "global using " + ns : name));
                }
            }
        }
        return (uses.OrderBy(u => u.File, StringComparer.Ordinal).ThenBy(u => u.Line).ToList(), plain!);
    }

    /// <summary>The assemblies of the runtime the test runs on (not the game's own, built beside the test), for the scan's compilations.</summary>
    public static IReadOnlyList<MetadataReference> RuntimeReferences { get; } =
        ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Where(p => Path.GetDirectoryName(p) == Path.GetDirectoryName(typeof(object).Assembly.Location))
            .Select(p => (MetadataReference)MetadataReference.CreateFromFile(p)).ToList();

    private static ISymbol? Resolve(SemanticModel model, SyntaxNode node)
    {
        var info = model.GetSymbolInfo(node);
        var symbol = info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
        if (symbol is null && node.Parent is UsingDirectiveSyntax or QualifiedNameSyntax)
            symbol = model.GetTypeInfo(node).Type;
        return symbol;
    }

    private static string? NamespaceOf(ISymbol symbol) => symbol switch
    {
        INamespaceSymbol { IsGlobalNamespace: false } ns => ns.ToDisplayString(),
        INamedTypeSymbol or IMethodSymbol or IPropertySymbol or IFieldSymbol or IEventSymbol =>
            symbol.ContainingNamespace is { IsGlobalNamespace: false } ns ? ns.ToDisplayString() : null,
        _ => null,
    };
}
