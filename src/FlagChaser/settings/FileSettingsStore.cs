using System.Text.Json;
using System.Text.Json.Nodes;
using FlagChaser.Platform;

namespace FlagChaser.Settings;

/// <summary>
/// Settings in one JSON object beside the save. Every change rewrites the whole file atomically (a temporary
/// file flushed to disk, then renamed over the old one). A missing file is the defaults; a damaged one is
/// the defaults too, with one log line, and is replaced on the next change.
/// </summary>
public sealed class FileSettingsStore : ISettingsStore
{
    private readonly string path;
    private readonly ILog log;
    private readonly JsonObject values;
    private bool failing;

    public FileSettingsStore(string path, ILog log)
    {
        this.path = Path.GetFullPath(path);
        this.log = log;
        values = Load();
    }

    public string FilePath => path;

    public T Get<T>(string key, T fallback)
    {
        if (values[key] is not JsonNode node) return fallback;
        try
        {
            return node.Deserialize<T>() ?? fallback;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            return fallback;
        }
    }

    public void Set<T>(string key, T value)
    {
        JsonNode? node = JsonSerializer.SerializeToNode(value);
        if (JsonNode.DeepEquals(values[key], node)) return;
        values[key] = node;
        Write();
    }

    private JsonObject Load()
    {
        try
        {
            if (!File.Exists(path)) return [];
            if (JsonNode.Parse(File.ReadAllBytes(path)) is JsonObject read) return read;
            log.Error("settings file " + path + " is not a JSON object; using the default settings");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Error("settings file " + path + " cannot be read (" + e.Message + "); using the default settings");
        }
        return [];
    }

    private void Write()
    {
        string tmp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var file = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(JsonSerializer.SerializeToUtf8Bytes(values, new JsonSerializerOptions { WriteIndented = true }));
                file.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
            failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The settings stay in force for this run; the next change tries again.
            if (!failing) log.Error("cannot write settings file " + path + ": " + e.Message);
            failing = true;
        }
    }
}
