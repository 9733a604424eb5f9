namespace Rotelo.Platform.Preferences;

/// <summary>The preferences store: integers, floats and strings by case-sensitive key. Writes go to memory; <see cref="Save"/> writes them out.</summary>
public interface IPreferences
{
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue = 0f);

    void SetFloat(string key, float value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    /// <summary>Whether a value of any type is stored under the key.</summary>
    bool HasKey(string key);

    /// <summary>Removes the key, whatever its type.</summary>
    void DeleteKey(string key);

    /// <summary>Writes every value out to lasting storage (at once, or by a writer of its own that keeps the order of saves).</summary>
    void Save();

    /// <summary>Whether a value changed since the last <see cref="Save"/> (or a save failed and keeps its values waiting): a save with none writes nothing new.</summary>
    bool HasUnsavedChanges { get; }

    /// <summary>Ends once every save asked for so far is on lasting storage (or failed and was logged).</summary>
    Task WhenSaved { get; }

    /// <summary>Every stored value by type, for the dump and for tests.</summary>
    PreferencesSnapshot Snapshot();
}
