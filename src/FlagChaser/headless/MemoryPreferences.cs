namespace FlagChaser.Headless;

/// <summary>
/// Preferences that live only as long as the object: for tests and the simulator. Recording the order of
/// reads and writes is a choice, so the simulator's millions of writes cost no memory.
/// </summary>
public sealed class MemoryPreferences(bool recordOrder = false) : IPreferences
{
    /// <summary>The stored values; a test may set one directly to stand for a save made earlier.</summary>
    // Sized as the file's table is, so a first run's new keys allocate nothing here either.
    public Dictionary<string, int> Values { get; } = new(256, StringComparer.Ordinal);

    public int Writes { get; private set; }

    public int Flushes { get; private set; }

    /// <summary>Every key written, in order, when recording.</summary>
    public List<string> Written { get; } = [];

    /// <summary>Every key read, in order, when recording.</summary>
    public List<string> Read { get; } = [];

    public int GetInt(string key, int defaultValue)
    {
        if (recordOrder) Read.Add(key);
        return Values.TryGetValue(key, out int v) ? v : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        if (recordOrder) Written.Add(key);
        Values[key] = value;
        Writes++;
    }

    public bool HasKey(string key) => Values.ContainsKey(key);

    public void Flush() => Flushes++;
}
