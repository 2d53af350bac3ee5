using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace FlagChaser.Standard;

/// <summary>
/// Settings in a small JSON file of their own. Keys this version does not
/// know are kept as they were, so an older game does not drop a newer one's settings. A damaged file gives
/// the defaults and one log line and is kept aside; the next change writes a good file in its place.
/// </summary>
public sealed class SettingsStore : ISettings
{
    public const string FILE_NAME = "settings.json";

    /// <summary>Settings are a few dozen short values; a larger file is not one the game wrote.</summary>
    public const int MAX_BYTES = 64 * 1024;

    private static readonly JsonSerializerOptions writeOptions = new() { WriteIndented = true };

    private readonly JsonObject values;
    private readonly string path;
    private readonly ILog log;
    private bool dirty;
    private bool failing;

    public SettingsStore(string path, ILog log)
    {
        this.path = Path.GetFullPath(path);
        this.log = log;
        values = Load(this.path, log);
    }

    public string FilePath => path;

    public int GetInt(string key, int defaultValue) =>
        Value(key) is { } v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out int i) ? i : TryInt(key, defaultValue);

    public bool GetBool(string key, bool defaultValue) =>
        Value(key)?.GetValueKind() switch { JsonValueKind.True => true, JsonValueKind.False => false, _ => defaultValue };

    public double GetDouble(string key, double defaultValue)
    {
        JsonValue? v = Value(key);
        if (v is null || v.GetValueKind() != JsonValueKind.Number) return defaultValue;
        if (v.TryGetValue(out double d)) return double.IsFinite(d) ? d : defaultValue;
        return v.TryGetValue(out JsonElement e) && e.TryGetDouble(out d) && double.IsFinite(d) ? d : defaultValue;
    }

    public string GetString(string key, string defaultValue) =>
        Value(key) is { } v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : defaultValue;

    public void SetInt(string key, int value) => Set(key, JsonValue.Create(value));

    public void SetBool(string key, bool value) => Set(key, JsonValue.Create(value));

    /// <summary>Only finite numbers can be kept; anything else is ignored.</summary>
    public void SetDouble(string key, double value)
    {
        if (double.IsFinite(value)) Set(key, JsonValue.Create(value));
    }

    public void SetString(string key, string value) => Set(key, JsonValue.Create(value));

    public bool HasKey(string key) => values.ContainsKey(key);

    public void Flush()
    {
        if (!dirty) return;
        try
        {
            AtomicFile.Write(path, Encoding.UTF8.GetBytes(values.ToJsonString(writeOptions) + "\n"), MAX_BYTES);
            dirty = false;
            failing = false;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Settings are worth one line, never a stop, whatever the failure: the next change tries again.
            if (!failing) log.Error("cannot write settings file " + path + ": " + e.Message);
            failing = true;
            dirty = false;
        }
    }

    private JsonValue? Value(string key) => values.TryGetPropertyValue(key, out JsonNode? node) ? node as JsonValue : null;

    // A number written with a fraction (1.0) still reads as an int when it is a whole one.
    private int TryInt(string key, int defaultValue)
    {
        double d = GetDouble(key, double.NaN);
        return d == Math.Floor(d) && d >= int.MinValue && d <= int.MaxValue ? (int)d : defaultValue;
    }

    private void Set(string key, JsonValue value)
    {
        if (Value(key) is { } old && JsonNode.DeepEquals(old, value)) return;
        values[key] = value;
        dirty = true;
    }

    /// <summary>
    /// The settings in the file, or none with one line. A file that is there but unusable (a pipe, a folder, a
    /// file too large, bad JSON) is moved aside and kept, so the next change writes a good file in its place.
    /// </summary>
    private static JsonObject Load(string file, ILog log)
    {
        byte[]? bytes = ReadableFile.Read(file, MAX_BYTES, out string problem);
        if (bytes is null)
        {
            if (problem != "missing") log.Error("settings file " + file + " cannot be read (" + problem + "); " + SetAside(file, ".unreadable-"));
            return [];
        }
        try
        {
            if (JsonNode.Parse(bytes) is JsonObject read)
            {
                // Every name and text is read once here, and the whole written out, so that what the reader only
                // refuses when it is used (bytes that are not UTF-8, a lone surrogate escape) is found now, not mid-game.
                Touch(read);
                _ = read.ToJsonString(writeOptions);
                return read;
            }
            log.Error("settings file " + file + " is not a JSON object; " + SetAside(file, ".bad-"));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log.Error("settings file " + file + " cannot be read (" + e.Message + "); " + SetAside(file, ".bad-"));
        }
        return [];
    }

    private static void Touch(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject o:
                foreach (var (_, child) in o) Touch(child);
                break;
            case JsonArray a:
                foreach (JsonNode? child in a) Touch(child);
                break;
            case JsonValue v when v.GetValueKind() == JsonValueKind.String:
                _ = v.GetValue<string>();
                break;
        }
    }

    private static string SetAside(string file, string marker)
    {
        FileEntry entry = FileEntry.OfItself(file);
        string? kept = KeptAside.Move(file, marker, entry.Kind == FileEntryKind.Folder, out string problem);
        return "using the default settings; " + (kept is null ? "the file could not be moved aside (" + problem + ")" : "the file is kept as " + kept);
    }
}
