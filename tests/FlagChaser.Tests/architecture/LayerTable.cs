using System.Text;

namespace FlagChaser.Tests.Architecture;

/// <summary>One layer of the table: its name, its folder, the namespace its files declare, what it may use.</summary>
public sealed record Layer(string Name, string Folder, string Namespace, IReadOnlyList<(string Layer, string? Why)> Uses);

/// <summary>
/// The table of what may use what, read from docs/layers.txt. Layers are listed from the top down; a layer
/// names the layers it may use, each one listed below it, with a reason where the use needs one.
/// </summary>
public sealed class LayerTable
{
    public const string Everything = "everything";

    public LayerTable(IReadOnlyList<Layer> layers) => Layers = layers;

    public IReadOnlyList<Layer> Layers { get; }

    public static LayerTable Load(string path) => Parse(File.ReadAllLines(path));

    /// <summary>
    /// Reads the table: a line that starts in the first column opens a layer (name, folder, namespace); the
    /// indented lines under it name what it may use, either a list of layers or one layer and its reason
    /// after a colon. Lines starting with # are comments.
    /// </summary>
    public static LayerTable Parse(IEnumerable<string> lines)
    {
        var layers = new List<(string Name, string Folder, string Ns, List<(string, string?)> Uses)>();
        int number = 0;
        foreach (string raw in lines)
        {
            number++;
            string line = raw.TrimEnd();
            if (line.Length == 0 || line.TrimStart().StartsWith('#')) continue;
            if (!char.IsWhiteSpace(line[0]))
            {
                string[] head = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (head.Length != 3) throw new FormatException($"layers line {number}: a layer is its name, folder and namespace");
                layers.Add((head[0], head[1], head[2], []));
                continue;
            }
            if (layers.Count == 0) throw new FormatException($"layers line {number}: a use before any layer");
            string body = line.Trim();
            int colon = body.IndexOf(':', StringComparison.Ordinal);
            if (colon >= 0)
            {
                string name = body[..colon].Trim();
                string why = body[(colon + 1)..].Trim();
                if (name.Contains(' ', StringComparison.Ordinal) || why.Length == 0)
                    throw new FormatException($"layers line {number}: a reason belongs to one layer");
                layers[^1].Uses.Add((name, why));
            }
            else
            {
                foreach (string name in body.Split(' ', StringSplitOptions.RemoveEmptyEntries)) layers[^1].Uses.Add((name, null));
            }
        }
        var table = new LayerTable(layers.Select(l => new Layer(l.Name, l.Folder, l.Ns, l.Uses)).ToList());
        foreach (var layer in table.Layers)
            foreach (var (used, _) in layer.Uses)
                if (used != Everything && table.Find(used) is null)
                    throw new FormatException($"layers: {layer.Name} uses {used}, which is no layer");
        return table;
    }

    public Layer? Find(string name) => Layers.FirstOrDefault(l => l.Name == name);

    /// <summary>The layer whose namespace is <paramref name="ns"/> or encloses it, if any.</summary>
    public string? LayerOfNamespace(string ns) =>
        Layers.Where(l => ns == l.Namespace || ns.StartsWith(l.Namespace + ".", StringComparison.Ordinal))
            .OrderByDescending(l => l.Namespace.Length).FirstOrDefault()?.Name;

    /// <summary>The layer whose folder holds the file, from the repository's root.</summary>
    public string? LayerOfFile(string repoPath) =>
        Layers.Where(l => repoPath.StartsWith(l.Folder, StringComparison.Ordinal))
            .OrderByDescending(l => l.Folder.Length).FirstOrDefault()?.Name;

    public bool Allows(string from, string to)
    {
        int index = IndexOf(from);
        var layer = Layers[index];
        return from == to || layer.Uses.Any(u => u.Layer == to || (u.Layer == Everything && IndexOf(to) > index));
    }

    /// <summary>Every use the table lists that goes to a layer at or above its user.</summary>
    public IEnumerable<string> UpwardUses() =>
        from layer in Layers
        from use in layer.Uses
        where use.Layer != Everything && IndexOf(use.Layer) <= IndexOf(layer.Name)
        select $"{layer.Name} uses {use.Layer}";

    /// <summary>The table as docs/architecture.md shows it, between its markers.</summary>
    public string ToMarkdown()
    {
        var text = new StringBuilder("| Layer | Folder | May use |\n|---|---|---|\n");
        foreach (var layer in Layers)
        {
            string uses = layer.Uses.Count == 0
                ? "nothing of the game"
                : string.Join(", ", layer.Uses.Select(u => u.Why is null ? u.Layer : $"{u.Layer} ({u.Why})"));
            text.Append($"| {layer.Name} | `{layer.Folder}` | {uses} |\n");
        }
        return text.ToString();
    }

    private int IndexOf(string name)
    {
        for (int i = 0; i < Layers.Count; i++)
            if (Layers[i].Name == name) return i;
        throw new ArgumentException("no layer " + name, nameof(name));
    }
}
