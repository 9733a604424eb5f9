namespace Rotelo.Platform.Preferences;

/// <summary>A preferences store held in memory only, for tests; <see cref="Save"/> counts the flushes.</summary>
public class MemoryPreferences : IPreferences
{
    private readonly PreferencesSnapshot values;
    private bool changed;

    /// <summary>An empty store, or one holding <paramref name="initial"/>.</summary>
    public MemoryPreferences(PreferencesSnapshot? initial = null) => values = initial ?? new PreferencesSnapshot();

    /// <summary>How many times <see cref="Save"/> ran.</summary>
    public int SaveCount { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => values.Int.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        if (values.Int.TryGetValue(key, out var held) && held == value)
        {
            return;
        }

        RemoveOtherTypes(key);
        values.Int[key] = value;
        changed = true;
    }

    public float GetFloat(string key, float defaultValue = 0f) => values.Float.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetFloat(string key, float value)
    {
        if (values.Float.TryGetValue(key, out var held) && held.Equals(value))
        {
            return;
        }

        RemoveOtherTypes(key);
        values.Float[key] = value;
        changed = true;
    }

    public string GetString(string key, string defaultValue = "") => values.String.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (values.String.TryGetValue(key, out var held) && held == value)
        {
            return;
        }

        RemoveOtherTypes(key);
        values.String[key] = value;
        changed = true;
    }

    public bool HasKey(string key) => values.Int.ContainsKey(key) || values.Float.ContainsKey(key) || values.String.ContainsKey(key);

    public void DeleteKey(string key)
    {
        changed |= HasKey(key);
        RemoveOtherTypes(key);
    }

    public virtual void Save()
    {
        SaveCount++;
        changed = false;
    }

    /// <inheritdoc/>
    public virtual bool HasUnsavedChanges => changed;

    /// <summary>Memory holds every value at once, so there is never a save to wait for.</summary>
    public virtual Task WhenSaved => Task.CompletedTask;

    public PreferencesSnapshot Snapshot() => new()
    {
        Int = new SortedDictionary<string, int>(values.Int, StringComparer.Ordinal),
        Float = new SortedDictionary<string, float>(values.Float, StringComparer.Ordinal),
        String = new SortedDictionary<string, string>(values.String, StringComparer.Ordinal),
    };

    /// <summary>Counts the values as not saved yet, whatever was set since: the lasting copy is not known to hold them.</summary>
    protected void MarkChanged() => changed = true;

    /// <summary>The live values, for a subclass that writes them out.</summary>
    protected PreferencesSnapshot Values => values;

    // A key holds one value of one type, as on the platform the game was written for.
    private void RemoveOtherTypes(string key)
    {
        values.Int.Remove(key);
        values.Float.Remove(key);
        values.String.Remove(key);
    }
}
