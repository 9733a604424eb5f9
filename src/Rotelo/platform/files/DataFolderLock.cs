using System.Collections.Concurrent;
using System.Globalization;
using System.Text;

namespace Rotelo.Platform.Files;

/// <summary>
/// The rule of one game per data folder: an operating-system lock on <c>rotelo.lock</c>, a plain file the game makes
/// itself in the folder, held for the whole run. Two copies on one folder would overwrite each other's saves, so a
/// second one is refused before it touches anything, and anything else at that name (a folder, a pipe, a device, a
/// link of any kind) is refused rather than locked through. The system drops the lock when the process ends, however
/// it ends, so a crash never leaves the folder locked. While the run lasts, <see cref="Check"/> makes sure the file at
/// the name is still the one held: one deleted or replaced under the game is taken again, or, when another copy may
/// have had it meanwhile, every save in the folder stops.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name in the data folder.</summary>
    public const string FileName = "rotelo.lock";

    private const int OpenAttempts = 4;

    // The folders whose saves stopped because another copy may hold them: process-wide, as every writer consults it.
    private static readonly ConcurrentDictionary<string, bool> Stopped = new(StringComparer.Ordinal);

    private readonly string directory;
    private readonly string path;
    private FileStream? stream;
    private FileIdentity? identity;

    private DataFolderLock(string directory)
    {
        this.directory = Key(directory);
        path = Path.Combine(this.directory, FileName);
    }

    /// <summary>Why the folder could not be locked although no other run holds it (a read-only folder), or null.</summary>
    public string? Problem { get; private set; }

    /// <summary>Whether this run holds the lock.</summary>
    public bool Held => stream != null;

    /// <summary>Whether another copy may have held the folder during this run, so that this one saves nothing more.</summary>
    public bool Lost { get; private set; }

    /// <summary>
    /// Takes the lock of <paramref name="directory"/>; a <see cref="DataFolderInUseException"/> when another run holds
    /// it, a <see cref="DataFolderLockRefusedException"/> when something else than a plain file sits at the lock's
    /// name. A folder where the lock file can be neither made nor opened is not locked (its <see cref="Problem"/>
    /// says why): nothing can be saved there either, which the game tells on its own, and <see cref="Check"/> takes
    /// the lock once it can.
    /// </summary>
    public static DataFolderLock Take(string directory)
    {
        ArgumentNullException.ThrowIfNull(directory);
        var taken = new DataFolderLock(directory);
        var (opened, outcome, why) = taken.Open();
        switch (outcome)
        {
            case LockOutcome.InUse:
                throw new DataFolderInUseException(directory);
            case LockOutcome.NotAFile:
                throw new DataFolderLockRefusedException(directory, why);
            case LockOutcome.CannotLock:
                taken.Problem = why;
                return taken;
            default:
                taken.Hold(opened!);
                return taken;
        }
    }

    /// <summary>Whether the saves of <paramref name="folder"/> stopped because its lock was lost this run.</summary>
    public static bool StopsSavesIn(string folder) => !Stopped.IsEmpty && Stopped.ContainsKey(Key(folder));

    /// <summary>
    /// Looks at what sits at the lock's name now. The same file: <see cref="LockCheck.Held"/>. Gone, or a plain file
    /// no other copy claimed, or a folder that became writable after an unlocked start: taken (again),
    /// <see cref="LockCheck.Retaken"/>. Held by another copy, claimed by one, or replaced by something that is no
    /// file: <see cref="LockCheck.Lost"/>, and from then on every save in the folder is refused.
    /// </summary>
    public LockCheck Check()
    {
        if (Lost)
        {
            return LockCheck.Lost;
        }

        if (stream != null && identity is { } held && FileIdentity.OfRegularFileAt(path) == held)
        {
            return LockCheck.Held;
        }

        var wasHeld = stream != null;
        var (opened, outcome, why) = Open();
        switch (outcome)
        {
            case LockOutcome.Taken when wasHeld && ClaimedByAnother(opened!):
                opened!.Dispose();
                return StopSaving();
            case LockOutcome.Taken:
                stream?.Dispose();
                Hold(opened!);
                return LockCheck.Retaken;
            case LockOutcome.InUse:
                return StopSaving();
            case LockOutcome.NotAFile when wasHeld:
                return StopSaving();
            default:
                // Still no way to lock (a read-only folder): nothing can be saved either, and the next check tries again.
                Problem = why;
                return LockCheck.NotHeld;
        }
    }

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
        if (Lost)
        {
            Stopped.TryRemove(directory, out _);
        }
    }

    private LockCheck StopSaving()
    {
        Lost = true;
        Stopped[directory] = true;
        stream?.Dispose();
        stream = null;
        return LockCheck.Lost;
    }

    private void Hold(FileStream opened)
    {
        stream = opened;
        identity = FileIdentity.Of(opened.SafeFileHandle);
        Problem = null;
        if (!opened.CanWrite)
        {
            return;
        }

        // The holder's process id, so that a lock file found in place of this one tells whether a copy had it.
        try
        {
            opened.SetLength(0);
            opened.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
            opened.Flush(flushToDisk: false);
        }
        catch (IOException)
        {
            // A full disk: the lock holds all the same, only without the name of its holder.
        }
    }

    // A lock file someone else made while this run's was gone: a copy that ran meanwhile wrote its id there.
    private static bool ClaimedByAnother(FileStream opened)
    {
        try
        {
            opened.Position = 0;
            var buffer = new byte[32];
            var length = opened.Read(buffer);
            var text = Encoding.ASCII.GetString(buffer, 0, length).Trim();
            return text.Length > 0 && text != Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
        }
        catch (IOException)
        {
            return true;
        }
    }

    private (FileStream? Stream, LockOutcome Outcome, string Why) Open()
    {
        for (var attempt = 1; ; attempt++)
        {
            var last = attempt == OpenAttempts;
            if (!FileIdentity.AnythingAt(path))
            {
                try
                {
                    // CreateNew fails on any entry, a link included: the file locked is always one this call made.
                    return (new FileStream(path, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None), LockOutcome.Taken, "");
                }
                catch (Exception e) when (e is UnauthorizedAccessException || (e is IOException && !FileIdentity.AnythingAt(path)))
                {
                    return (null, LockOutcome.CannotLock, e.Message);
                }
                catch (IOException) when (!last)
                {
                    // Made by someone else between the look and the open: look again.
                    continue;
                }
                catch (IOException)
                {
                    return (null, LockOutcome.InUse, "");
                }
            }

            if (RegularFile.WhyNotLock(path) is { } notAFile)
            {
                return (null, LockOutcome.NotAFile, notAFile);
            }

            var seen = FileIdentity.OfRegularFileAt(path);
            FileStream opened;
            try
            {
                opened = OpenExisting();
            }
            catch (UnauthorizedAccessException e)
            {
                return (null, LockOutcome.CannotLock, e.Message);
            }
            catch (IOException) when (!last && FileIdentity.OfRegularFileAt(path) != seen)
            {
                continue;
            }
            catch (IOException)
            {
                return (null, LockOutcome.InUse, "");
            }

            // Swapped between the look and the open: what is locked must be what sits at the name.
            if (FileIdentity.Of(opened.SafeFileHandle) != FileIdentity.OfRegularFileAt(path) && !last)
            {
                opened.Dispose();
                continue;
            }

            return (opened, LockOutcome.Taken, "");
        }
    }

    // FileShare.None is an exclusive flock on Unix and a sharing lock on Windows: a second open fails at once. A
    // folder that cannot be written still lets its existing lock file be locked through a read-only handle.
    private FileStream OpenExisting()
    {
        try
        {
            return new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        }
        catch (Exception e) when (e is UnauthorizedAccessException || IsReadOnlyFileSystem(e))
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
        }
    }

    private static string Key(string folder) => Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));

    private static bool IsReadOnlyFileSystem(Exception e) => e is IOException && !OperatingSystem.IsWindows() && e.HResult == 30;

    private enum LockOutcome
    {
        Taken,
        InUse,
        NotAFile,
        CannotLock,
    }
}
