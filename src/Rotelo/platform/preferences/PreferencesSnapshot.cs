namespace Rotelo.Platform.Preferences;

/// <summary>Every value of a preferences store, by type; the shape of the preferences file too.</summary>
public sealed class PreferencesSnapshot
{
    public SortedDictionary<string, int> Int { get; init; } = new(StringComparer.Ordinal);

    public SortedDictionary<string, float> Float { get; init; } = new(StringComparer.Ordinal);

    public SortedDictionary<string, string> String { get; init; } = new(StringComparer.Ordinal);
}
