namespace Rotelo.Platform.Preferences;

/// <summary>What the store starts from: its values, and what its saves may touch.</summary>
/// <param name="Values">The values to start from.</param>
/// <param name="MainBytes">The main file's bytes when it was read whole: the next save's back-up.</param>
/// <param name="MainLocked">The main file could not be read (or moved aside): no save may replace it.</param>
/// <param name="BackupLocked">The back-up could not be read: no save may replace it.</param>
internal sealed record PreferencesLoad(PreferencesSnapshot Values, byte[]? MainBytes, bool MainLocked, bool BackupLocked);
