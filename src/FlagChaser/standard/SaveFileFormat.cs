using System.Buffers;
using System.Globalization;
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

    public static byte[] Write(IReadOnlyDictionary<string, int> values) => new Writer().Write(values).ToArray();

    /// <summary>
    /// Writes saves into buffers it keeps, byte for byte as <see cref="Write(IReadOnlyDictionary{string, int})"/>:
    /// the game saves after every hand, and a save that allocated would be garbage every hand.
    /// </summary>
    // Its JSON writer writes into a buffer of its own and holds nothing to release: it is kept, never disposed.
#pragma warning disable CA1001
    public sealed class Writer
#pragma warning restore CA1001
    {
        private readonly ArrayBufferWriter<byte> bytes = new(4096);
        private readonly ArrayBufferWriter<byte> checkText = new(4096);
        private readonly Utf8JsonWriter json;
        // The keys in order; room for the keys a save holds, so a first run's new keys do not make a new array.
        private string[] keys = new string[256];
        private int keyCount;

        public Writer()
        {
            json = new Utf8JsonWriter(bytes);
        }

        public ReadOnlySpan<byte> Write(IReadOnlyDictionary<string, int> values)
        {
            SortKeys(values);
            bytes.ResetWrittenCount();
            json.Reset(bytes);
            json.WriteStartObject();
            json.WriteNumber("format", VERSION);
            json.WriteStartObject("values");
            foreach (string key in keys.AsSpan(0, keyCount)) json.WriteNumber(key, values[key]);
            json.WriteEndObject();
            Span<char> check = stackalloc char[Sha256.HASH_BYTES * 2];
            WriteCheck(values, check);
            json.WriteString("check", check);
            json.WriteEndObject();
            json.Flush();
            return bytes.WrittenSpan;
        }

        // The keys in order, sorted again only when one was added or dropped: by insertion, in place, since a
        // sort handed a comparer makes a delegate of it.
        private void SortKeys(IReadOnlyDictionary<string, int> values)
        {
            bool same = keyCount == values.Count;
            for (int i = 0; same && i < keyCount; i++) same = values.ContainsKey(keys[i]);
            if (same) return;
            if (keys.Length < values.Count) keys = new string[values.Count];
            Array.Clear(keys);
            keyCount = 0;
            // The table's own enumerator where it is one, as a struct: through the interface it would be boxed.
            if (values is Dictionary<string, int> table)
            {
                foreach (string key in table.Keys) Insert(key);
            }
            else
            {
                foreach (string key in values.Keys) Insert(key);
            }
        }

        private void Insert(string key)
        {
            int at = keyCount++;
            for (; at > 0 && string.CompareOrdinal(keys[at - 1], key) > 0; at--) keys[at] = keys[at - 1];
            keys[at] = key;
        }

        // The same text as the check of a read file: "key=value" lines in key order, hashed, in lower-case hex.
        private void WriteCheck(IReadOnlyDictionary<string, int> values, Span<char> hex)
        {
            checkText.ResetWrittenCount();
            foreach (string key in keys.AsSpan(0, keyCount))
            {
                Span<byte> line = checkText.GetSpan(Encoding.UTF8.GetMaxByteCount(key.Length) + 13);
                int n = Encoding.UTF8.GetBytes(key, line);
                line[n++] = (byte)'=';
                values[key].TryFormat(line[n..], out int digits, default, CultureInfo.InvariantCulture);
                n += digits;
                line[n++] = (byte)'\n';
                checkText.Advance(n);
            }
            Span<byte> hash = stackalloc byte[Sha256.HASH_BYTES];
            Sha256.HashData(checkText.WrittenSpan, hash);
            Convert.TryToHexStringLower(hash, hex, out _);
        }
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
        Span<byte> hash = stackalloc byte[Sha256.HASH_BYTES];
        Sha256.HashData(Encoding.UTF8.GetBytes(text.ToString()), hash);
        return Convert.ToHexStringLower(hash);
    }
}
