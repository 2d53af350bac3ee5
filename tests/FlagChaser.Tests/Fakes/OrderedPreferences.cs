/*
 * Keeps values in a dictionary and appends each key set or fetched to a list, repeats included;
 * HasKey leaves no trace and Flush does nothing.
 */
using FlagChaser.Platform;

namespace FlagChaser.Tests.Fakes;

/// <summary>In-memory preferences that remember the order of every write and read.</summary>
public sealed class OrderedPreferences : IPreferences
{
    public Dictionary<string, int> Values { get; } = new(StringComparer.Ordinal);

    public List<string> Written { get; } = [];

    public List<string> Read { get; } = [];

    public int GetInt(string key, int defaultValue)
    {
        // Recorded before the lookup, so a key that is missing is listed too.
        Read.Add(key);
        return Values.TryGetValue(key, out int v) ? v : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        Written.Add(key);
        Values[key] = value;
    }

    public bool HasKey(string key) => Values.ContainsKey(key);

    public void Flush()
    {
    }
}
