namespace Rotelo.Platform;

/// <summary>The packaged text assets (level files, settings), by path relative to the assets folder.</summary>
public interface IAssets
{
    /// <summary>The folder the paths are relative to.</summary>
    string Directory { get; }

    /// <summary>Reads a text asset in the background; <paramref name="done"/> runs on the main thread with the text, or null and an error.</summary>
    void ReadTextAsync(string path, Action<string?, string?> done);

    /// <summary>
    /// Reads a text asset and makes something of it (<paramref name="make"/>), both in the background;
    /// <paramref name="done"/> runs on the main thread with the result, or null and an error.
    /// </summary>
    void ReadTextAsync<T>(string path, Func<string, T> make, Action<T?, string?> done)
        where T : class;

    /// <summary>
    /// Reads an asset's bytes and makes something of them (<paramref name="make"/>), both in the background, for a
    /// reader that wants the file as it is on disk (UTF-8) rather than as text; <paramref name="done"/> runs on the
    /// main thread with the result, or null and an error.
    /// </summary>
    void ReadBytesAsync<T>(string path, Func<byte[], T> make, Action<T?, string?> done)
        where T : class;

    /// <summary>Reads every line of a text asset at once; null when it cannot be read.</summary>
    string[]? ReadAllLines(string path);

    /// <summary>Reads a whole text asset at once; null when it cannot be read.</summary>
    string? ReadAllText(string path);
}
