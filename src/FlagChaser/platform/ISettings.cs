namespace FlagChaser.Platform;

/// <summary>
/// The player's settings (window, language, volumes...), kept apart from the game save. Each value has a type;
/// a key missing or holding another type reads as the default given.
/// </summary>
public interface ISettings
{
    int GetInt(string key, int defaultValue);

    bool GetBool(string key, bool defaultValue);

    double GetDouble(string key, double defaultValue);

    string GetString(string key, string defaultValue);

    void SetInt(string key, int value);

    void SetBool(string key, bool value);

    void SetDouble(string key, double value);

    void SetString(string key, string value);

    bool HasKey(string key);

    /// <summary>Writes pending changes; the engine calls it once per frame, and it writes only after a change.</summary>
    void Flush();
}
