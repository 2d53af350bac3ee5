namespace FlagChaser.Settings;

/// <summary>Typed values under text keys, kept apart from the game's save; a missing value gives the default.</summary>
public interface ISettingsStore
{
    int GetInt(string key, int defaultValue);

    bool GetBool(string key, bool defaultValue);

    string GetString(string key, string defaultValue);

    void SetInt(string key, int value);

    void SetBool(string key, bool value);

    void SetString(string key, string value);
}
