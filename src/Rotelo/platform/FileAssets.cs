using System.Text;
using Rotelo.Platform.Files;

namespace Rotelo.Platform;

/// <summary>Text assets read from a folder: the game's own assets, or another folder given on the command line.</summary>
public sealed class FileAssets(string directory, MainThreadQueue mainThread) : IAssets
{
    /// <summary>
    /// An asset larger than this is refused unread: the game's level files are a few hundred kilobytes, and a file of
    /// a hundred megabytes would take a gigabyte of memory to read.
    /// </summary>
    public const long MaxFileBytes = 16 * 1024 * 1024;

    public string Directory { get; } = Path.GetFullPath(directory);

    public void ReadTextAsync(string path, Action<string?, string?> done) => ReadTextAsync(path, static text => text, done);

    public void ReadTextAsync<T>(string path, Func<string, T> make, Action<T?, string?> done)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(make);
        ReadAsync(path, async full => make(await File.ReadAllTextAsync(full, Encoding.UTF8).ConfigureAwait(false)), done);
    }

    public void ReadBytesAsync<T>(string path, Func<byte[], T> make, Action<T?, string?> done)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(make);
        ReadAsync(path, async full => make(await File.ReadAllBytesAsync(full).ConfigureAwait(false)), done);
    }

    private void ReadAsync<T>(string path, Func<string, Task<T>> readAndMake, Action<T?, string?> done)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(done);
        var full = Resolve(path);
        if (full == null)
        {
            mainThread.Post(() => done(null, $"Asset path '{path}' is outside the assets folder"));
            return;
        }

        if (Refusal(full) is { } refused)
        {
            mainThread.Post(() => done(null, refused));
            return;
        }

        var read = Task.Run(() => readAndMake(full));
        mainThread.PostWhenDone(read, () =>
        {
            if (read.IsCompletedSuccessfully)
            {
                done(read.Result, null);
            }
            else
            {
                done(null, read.Exception?.GetBaseException().Message ?? "read cancelled");
            }
        });
    }

    public string[]? ReadAllLines(string path) => ReadNow(path, static full => File.ReadAllLines(full, Encoding.UTF8));

    public string? ReadAllText(string path) => ReadNow(path, static full => File.ReadAllText(full, Encoding.UTF8));

    private T? ReadNow<T>(string path, Func<string, T> read)
        where T : class
    {
        var full = Resolve(path);
        try
        {
            return full == null || Refusal(full) != null ? null : read(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // Why the file is not read at all: not a plain file (a pipe would wait for ever), or larger than an asset can be.
    private static string? Refusal(string full) =>
        RegularFile.WhyNotRead(full, MaxFileBytes) is { } why ? $"'{full}' is not read: {why}" : null;

    // Asset names come from the game's own code, but a path must still stay inside the assets folder.
    private string? Resolve(string path)
    {
        var full = Path.GetFullPath(Path.Combine(Directory, path));
        var root = Directory.EndsWith(Path.DirectorySeparatorChar) ? Directory : Directory + Path.DirectorySeparatorChar;
        return full.StartsWith(root, StringComparison.Ordinal) ? full : null;
    }
}
