namespace FlagChaser.Settings;

/// <summary>Settings that last as long as the program: the headless host's and the tests' store.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue) => values.TryGetValue(key, out object? v) && v is int i ? i : defaultValue;

    public bool GetBool(string key, bool defaultValue) => values.TryGetValue(key, out object? v) && v is bool b ? b : defaultValue;

    public string GetString(string key, string defaultValue) => values.TryGetValue(key, out object? v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => values[key] = value;

    public void SetBool(string key, bool value) => values[key] = value;

    public void SetString(string key, string value) => values[key] = value;
}
