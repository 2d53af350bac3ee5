namespace FlagChaser.Settings;

/// <summary>Typed values under text keys, kept apart from the game's save; a missing or unreadable value gives the fallback.</summary>
public interface ISettingsStore
{
    T Get<T>(string key, T fallback);

    void Set<T>(string key, T value);
}
