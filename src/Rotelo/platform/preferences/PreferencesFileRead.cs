namespace Rotelo.Platform.Preferences;

/// <summary>What reading one preferences file gave.</summary>
internal sealed record PreferencesFileRead(PreferencesFileState State, PreferencesSnapshot? Values = null, byte[]? Bytes = null, string Reason = "")
{
    public static readonly PreferencesFileRead Missing = new(PreferencesFileState.Missing);
}

/// <summary>The state of one preferences file when it was read.</summary>
internal enum PreferencesFileState
{
    /// <summary>No such file.</summary>
    Missing,

    /// <summary>There, but the system would not let it be read: it must be left exactly as it is.</summary>
    Unreadable,

    /// <summary>Read, but not a preferences file (or too large to be one): it is set aside.</summary>
    Damaged,

    /// <summary>Read and valid.</summary>
    Whole,
}
