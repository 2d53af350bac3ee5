namespace FlagChaser.Headless;

/// <summary>Preferences that live only as long as the object: for tests and the simulator.</summary>
public sealed class MemoryPreferences : IPreferences
{
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, int> Values => values;

    public int Writes { get; private set; }

    public int GetInt(string key, int defaultValue) => values.TryGetValue(key, out int v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        values[key] = value;
        Writes++;
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public void Flush()
    {
    }
}
