using FlagChaser.Platform;
using FlagChaser.Settings;

namespace FlagChaser.Desktop;

/// <summary>The player's settings (language, sound, spin speed...) kept in the same settings file as the window's.</summary>
internal sealed class PlayerSettingsFile(ISettings file) : ISettingsStore
{
    public int GetInt(string key, int defaultValue) => file.GetInt(key, defaultValue);

    public bool GetBool(string key, bool defaultValue) => file.GetBool(key, defaultValue);

    public string GetString(string key, string defaultValue) => file.GetString(key, defaultValue);

    public void SetInt(string key, int value) => file.SetInt(key, value);

    public void SetBool(string key, bool value) => file.SetBool(key, value);

    public void SetString(string key, string value) => file.SetString(key, value);
}
