namespace FlagChaser.Platform;

/// <summary>Signed 32-bit integers under text keys; what the game keeps between runs.</summary>
public interface IPreferences
{
    int GetInt(string key, int defaultValue);

    void SetInt(string key, int value);

    bool HasKey(string key);

    /// <summary>Writes pending changes to lasting storage; the engine calls it once per frame that changed keys.</summary>
    void Flush();

    /// <summary>True while changes are not reaching lasting storage (its writes fail), so the game can say so.</summary>
    bool SaveFailing => false;
}
