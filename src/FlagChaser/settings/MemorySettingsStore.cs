/*
 * Keeps settings as boxed objects in one dictionary, where each setter replaces the key's value
 * whatever its type.
 */
namespace FlagChaser.Settings;

/// <summary>Settings that last as long as the program: the headless host's and the tests' store.</summary>
public sealed class MemorySettingsStore : ISettings
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    /// <summary>
    /// The stored type must match exactly: after SetInt of 1, GetDouble on that key gives its
    /// default, though HasKey is true.
    /// </summary>
    public int GetInt(string key, int defaultValue) => values.TryGetValue(key, out object? v) && v is int i ? i : defaultValue;

    public bool GetBool(string key, bool defaultValue) => values.TryGetValue(key, out object? v) && v is bool b ? b : defaultValue;

    public string GetString(string key, string defaultValue) => values.TryGetValue(key, out object? v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => values[key] = value;

    public void SetBool(string key, bool value) => values[key] = value;

    public void SetString(string key, string value) => values[key] = value;

    public double GetDouble(string key, double defaultValue) => values.TryGetValue(key, out object? v) && v is double d ? d : defaultValue;

    public void SetDouble(string key, double value)
    {
        // NaN and the infinities are dropped silently, leaving the key's earlier value, if any.
        if (double.IsFinite(value)) values[key] = value;
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>
    /// Empty because the setters already update the dictionary directly.
    /// </summary>
    public void Flush()
    {
    }
}
