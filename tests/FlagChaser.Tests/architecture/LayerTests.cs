/*
 * Holds the source of the library and the desktop program to the layer table in docs/layers.txt,
 * which is loaded once and shared by the tests. TreeUses compiles both projects through LayerScan
 * and gets back the names that land in another layer; Forbidden keeps those the table does not
 * allow. Further tests compare the table with the folders, the documentation page and the declared
 * namespaces. The last two send small made-up sources through the same scan and filter, to show
 * that a forbidden use is caught and an allowed one passes.
 */
using Microsoft.CodeAnalysis;
using FlagChaser.Tests.Fakes;

namespace FlagChaser.Tests.Architecture;

public class LayerTests
{
    /// <summary>
    /// Both markers are searched for character for character, so new wording here needs the same
    /// change in docs/architecture.md.
    /// </summary>
    private const string PageStart = "<!-- The table below is docs/layers.txt, checked by the layer test. -->";
    private const string PageEnd = "<!-- End of the layer table. -->";

    private static readonly LayerTable Table = LayerTable.Load(Path.Combine(RepoPaths.Root, "docs", "layers.txt"));

    /// <summary>Every use of another layer in the library and in the desktop program.</summary>
    private static List<LayerUse> TreeUses()
    {
        string library = Path.Combine(RepoPaths.Root, "src", "FlagChaser");
        // The library goes first because the desktop program is compiled against it: the
        // compilation returned here becomes a reference below.
        var (uses, compiled) = ScanProject(library, "FlagChaser", "src/FlagChaser/", LayerScan.RuntimeReferences);
        string desktop = Path.Combine(RepoPaths.Root, "src", "FlagChaser.Desktop");
        // The scan throws on an unresolved name, so the packages that the desktop code names must
        // be referenced too; their dlls come from the test's output folder.
        var desktopReferences = LayerScan.RuntimeReferences.Append(compiled.ToMetadataReference())
            .Append(MetadataReference.CreateFromFile(Path.Combine(AppContext.BaseDirectory, "Raylib-cs.dll")))
            .Concat(new[] { "ScottPlot.dll", "SkiaSharp.dll" }.Select(dll => MetadataReference.CreateFromFile(Path.Combine(AppContext.BaseDirectory, dll))));
        uses.AddRange(ScanProject(desktop, "FlagChaser.Desktop", "src/FlagChaser.Desktop/", desktopReferences).Uses);
        return uses;
    }

    /// <summary>
    /// Source paths start at the project and the table's folders at the repository's root, hence
    /// the prefix: rules/Hand.cs is looked up as src/FlagChaser/rules/Hand.cs. A file in no listed
    /// folder throws instead of going unchecked.
    /// </summary>
    private static (List<LayerUse> Uses, Microsoft.CodeAnalysis.CSharp.CSharpCompilation Compiled) ScanProject(
        string folder, string name, string repoFolder, IEnumerable<MetadataReference> references) =>
        LayerScan.Scan(name, LayerScan.Sources(folder), LayerScan.ProjectUsings(Path.Combine(folder, name + ".csproj")),
            path => Table.LayerOfFile(repoFolder + path) ?? throw new InvalidOperationException($"{repoFolder}{path} is in no layer of the table"),
            Table, references);

    private static List<LayerUse> Forbidden(IEnumerable<LayerUse> uses, LayerTable table) =>
        uses.Where(u => !table.Allows(u.From, u.To)).ToList();

    [Fact]
    public void The_code_uses_only_what_the_table_allows()
    {
        var forbidden = Forbidden(TreeUses(), Table);
        Assert.True(forbidden.Count == 0,
            "uses that docs/layers.txt does not allow (change the code, or allow the use there with its reason):\n"
            + string.Join("\n", forbidden));
    }

    [Fact]
    public void The_table_points_only_down_covers_every_folder_and_is_what_the_page_shows()
    {
        Assert.Empty(Table.UpwardUses());

        string library = Path.Combine(RepoPaths.Root, "src", "FlagChaser");
        var folders = Directory.GetDirectories(library).Select(Path.GetFileName)
            .Where(f => f is not ("bin" or "obj")).Select(f => $"src/FlagChaser/{f}/");
        // Both sides are sorted and compared whole, so a folder without a layer fails as well as a
        // layer without a folder. The slash that ends the prefix keeps src/FlagChaser.Desktop/
        // out.
        Assert.Equal(folders.Order(StringComparer.Ordinal),
            Table.Layers.Select(l => l.Folder).Where(f => f.StartsWith("src/FlagChaser/", StringComparison.Ordinal)).Order(StringComparer.Ordinal));

        string page = File.ReadAllText(Path.Combine(RepoPaths.Root, "docs", "architecture.md")).ReplaceLineEndings("\n");
        int start = page.IndexOf(PageStart, StringComparison.Ordinal);
        int end = page.IndexOf(PageEnd, StringComparison.Ordinal);
        Assert.True(start >= 0 && end > start, "docs/architecture.md has lost the markers around its layer table");
        // Newlines around the table do not count: they are trimmed at both ends, and the one that
        // closes the last row is put back.
        Assert.Equal(Table.ToMarkdown(), page[(start + PageStart.Length)..end].Trim('\n') + "\n");
    }

    [Fact]
    public void Every_file_declares_the_namespace_of_its_folder()
    {
        string library = Path.Combine(RepoPaths.Root, "src", "FlagChaser");
        var wrong = from file in LayerScan.Sources(library)
                    let layer = Table.Find(Table.LayerOfFile("src/FlagChaser/" + file.Path)!)!
                    from line in file.Text.Split('\n')
                    where line.StartsWith("namespace ", StringComparison.Ordinal)
                    let ns = line["namespace ".Length..].TrimEnd(';', '\r', ' ')
                    where Table.LayerOfNamespace(ns) != layer.Name
                    select $"{file.Path}: {ns}";
        Assert.Empty(wrong);
    }

    // A fixture of two layers: the rules, which may use only the platform, and the engine's Node.
    private const string EngineFile = "namespace FlagChaser.Scene;\npublic class Node { }\n";
    private const string PlatformFile = "namespace FlagChaser.Platform;\npublic interface IClock { }\n";

    /// <summary>
    /// In the using, alias and file-wide global cases Hand never names Node, so the directive alone
    /// has to count. In the last case the name resolves only through the project's list.
    /// </summary>
    [Theory]
    [InlineData("using directive", "using FlagChaser.Scene;\nnamespace FlagChaser.Rules;\npublic class Hand { }\n", new string[0])]
    [InlineData("fully-qualified name", "namespace FlagChaser.Rules;\npublic class Hand { FlagChaser.Scene.Node? node; }\n", new string[0])]
    [InlineData("alias", "using Lamp = FlagChaser.Scene.Node;\nnamespace FlagChaser.Rules;\npublic class Hand { }\n", new string[0])]
    [InlineData("global using in a file", "global using FlagChaser.Scene;\nnamespace FlagChaser.Rules;\npublic class Hand { }\n", new string[0])]
    [InlineData("global using in the project", "namespace FlagChaser.Rules;\npublic class Hand { Node? node; }\n", new[] { "FlagChaser.Scene" })]
    public void A_forbidden_use_added_by_hand_fails_the_check(string how, string rulesFile, string[] projectUsings)
    {
        // The real table resolves the fixture's paths, so it has to keep rules, engine and
        // platform in these folders.
        var uses = LayerScan.Scan("Fixture", [new("rules/Hand.cs", rulesFile), new("engine/Node.cs", EngineFile), new("platform/IClock.cs", PlatformFile)],
            projectUsings, path => Table.LayerOfFile("src/FlagChaser/" + path)!, Table, LayerScan.RuntimeReferences).Uses;

        var forbidden = Forbidden(uses, Table);
        Assert.True(forbidden.Any(u => (u.From, u.To) == ("rules", "engine")), how + " was not caught");
        // A global using is charged to each other layer of the project, so platform can be
        // reported beside rules; only the target is compared for that reason.
        Assert.All(forbidden, u => Assert.Equal("engine", u.To));
    }

    [Fact]
    public void A_use_the_table_allows_passes_the_check()
    {
        const string rules = "using FlagChaser.Platform;\nnamespace FlagChaser.Rules;\npublic class Hand { IClock? clock; }\n";
        const string engine = "namespace FlagChaser.Scene;\npublic class Node { FlagChaser.Platform.IClock? clock; }\n";
        var uses = LayerScan.Scan("Fixture", [new("rules/Hand.cs", rules), new("engine/Node.cs", engine), new("platform/IClock.cs", PlatformFile)],
            [], path => Table.LayerOfFile("src/FlagChaser/" + path)!, Table, LayerScan.RuntimeReferences).Uses;

        // Shows that the scan did find uses, so the empty result below means they are allowed.
        Assert.Equal(["engine platform", "rules platform"], uses.Select(u => $"{u.From} {u.To}").Distinct().Order(StringComparer.Ordinal));
        Assert.Empty(Forbidden(uses, Table));
    }
}
