using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace FlagChaser.Standard;

/// <summary>
/// The bytes of the save file: compact JSON holding the integer values and a SHA-256 check of them,
/// so that a file damaged anywhere, even in a single digit, is told apart from a good one.
/// </summary>
public static class SaveFileFormat
{
    public const int VERSION = 1;

    private static ReadOnlySpan<byte> UTF8_BOM => [0xEF, 0xBB, 0xBF];

    public static byte[] Write(IReadOnlyDictionary<string, int> values)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteNumber("format", VERSION);
            json.WriteStartObject("values");
            foreach (var pair in values.OrderBy(p => p.Key, StringComparer.Ordinal)) json.WriteNumber(pair.Key, pair.Value);
            json.WriteEndObject();
            json.WriteString("check", Check(values));
            json.WriteEndObject();
        }
        return stream.ToArray();
    }

    /// <summary>The values of a well-formed file, or null with the reason it is not one.</summary>
    public static Dictionary<string, int>? Read(ReadOnlySpan<byte> bytes, out string problem)
    {
        // A text editor may put a byte-order mark before the JSON; it changes nothing in the values.
        if (bytes.StartsWith(UTF8_BOM)) bytes = bytes[UTF8_BOM.Length..];
        try
        {
            using var doc = JsonDocument.Parse(bytes.ToArray());
            return ReadDocument(doc.RootElement, out problem);
        }
        // Well-formed JSON can still hold what the reader refuses to turn into values (bytes that are not
        // UTF-8, a lone surrogate escape, a format that is not a number); it throws those as invalid operations.
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            problem = "not JSON (" + e.Message + ")";
            return null;
        }
    }

    private static Dictionary<string, int>? ReadDocument(JsonElement root, out string problem)
    {
        problem = "not a save file";
        if (root.ValueKind != JsonValueKind.Object) return null;
        var names = root.EnumerateObject().Select(p => p.Name).ToArray();
        if (names.Length != 3 || !names.SequenceEqual(["format", "values", "check"])) return null;
        if (!root.GetProperty("format").TryGetInt32(out int version) || version != VERSION) return null;
        JsonElement check = root.GetProperty("check");
        JsonElement valuesElement = root.GetProperty("values");
        if (check.ValueKind != JsonValueKind.String || valuesElement.ValueKind != JsonValueKind.Object) return null;

        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (JsonProperty p in valuesElement.EnumerateObject())
        {
            if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out int v) || !values.TryAdd(p.Name, v))
            {
                problem = "bad value for " + p.Name;
                return null;
            }
        }
        if (check.GetString() != Check(values))
        {
            problem = "check does not match";
            return null;
        }
        problem = "";
        return values;
    }

    private static string Check(IReadOnlyDictionary<string, int> values)
    {
        var text = new StringBuilder();
        foreach (var pair in values.OrderBy(p => p.Key, StringComparer.Ordinal)) text.Append(pair.Key).Append('=').Append(pair.Value).Append('\n');
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }
}
