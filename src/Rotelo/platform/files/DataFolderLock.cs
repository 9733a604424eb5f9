namespace Rotelo.Platform.Files;

/// <summary>
/// The rule of one game per data folder: an operating-system lock on <c>rotelo.lock</c> in the folder, held for the
/// whole run. Two copies on one folder would overwrite each other's saves, so a second one is refused before it
/// touches anything. The system drops the lock when the process ends, however it ends, so a crash never leaves the
/// folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name in the data folder.</summary>
    public const string FileName = "rotelo.lock";

    private readonly FileStream? stream;

    private DataFolderLock(FileStream? stream, string? problem)
    {
        this.stream = stream;
        Problem = problem;
    }

    /// <summary>Why the folder could not be locked although no other run holds it (a read-only folder), or null.</summary>
    public string? Problem { get; }

    /// <summary>Whether this run holds the lock.</summary>
    public bool Held => stream != null;

    /// <summary>
    /// Takes the lock of <paramref name="directory"/>; a <see cref="DataFolderInUseException"/> when another run holds
    /// it. A folder where the lock file can be neither made nor opened is not locked (its <see cref="Problem"/> says
    /// why): nothing can be saved there either, which the game tells on its own.
    /// </summary>
    public static DataFolderLock Take(string directory)
    {
        var path = Path.Combine(directory, FileName);
        if (RegularFile.WhyNot(path) is { } notAFile)
        {
            return new DataFolderLock(null, $"'{path}' {notAFile}");
        }

        // FileShare.None is an exclusive flock on Unix and a sharing lock on Windows: a second open fails at once.
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), null);
        }
        catch (Exception e) when (e is UnauthorizedAccessException || (e is IOException && !File.Exists(path)) || IsReadOnlyFileSystem(e))
        {
            // A folder that cannot be written: an existing lock file can still be locked through a read-only handle.
            if (!File.Exists(path))
            {
                return new DataFolderLock(null, e.Message);
            }

            try
            {
                return new DataFolderLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None), null);
            }
            catch (Exception again) when (again is UnauthorizedAccessException)
            {
                return new DataFolderLock(null, again.Message);
            }
            catch (IOException)
            {
                throw new DataFolderInUseException(directory);
            }
        }
        catch (IOException)
        {
            throw new DataFolderInUseException(directory);
        }
    }

    public void Dispose() => stream?.Dispose();

    private static bool IsReadOnlyFileSystem(Exception e) => e is IOException && !OperatingSystem.IsWindows() && e.HResult == 30;
}
