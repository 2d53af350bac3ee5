namespace FlagChaser.Settings;

/// <summary>Settings that last as long as the program: the headless host's and the tests' store.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, object?> values = new(StringComparer.Ordinal);

    public T Get<T>(string key, T fallback) => values.TryGetValue(key, out object? v) && v is T t ? t : fallback;

    public void Set<T>(string key, T value) => values[key] = value;

    public bool Has(string key) => values.ContainsKey(key);
}
