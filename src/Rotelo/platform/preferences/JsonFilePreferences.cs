using Rotelo.Platform.Files;
using Rotelo.Platform.Logging;

namespace Rotelo.Platform.Preferences;

/// <summary>
/// The preferences store of a data folder, kept in <c>prefs.json</c>. Values live in memory; <see cref="Save"/> writes
/// them out atomically and keeps the file it replaced as <c>prefs.json.bak</c> (the first save of a new folder makes
/// one of what it wrote), so that a whole back-up is on disk at every moment. A save that fails is logged and told
/// once to the player; the values stay in memory and the next save writes them. A damaged file is set aside under a time-stamped name, keeping its
/// well-formed values, and the back-up fills in the rest; a file that cannot be read is never saved over.
/// </summary>
public sealed class JsonFilePreferences : MemoryPreferences
{
    /// <summary>The name of the preferences file in the data folder.</summary>
    public const string FileName = "prefs.json";

    private readonly ILog log;
    private readonly FileNotices? notices;
    private readonly bool mainLocked;
    private readonly bool backupLocked;
    private readonly OrderedWriter? writer;

    // Touched only by the write in progress: the writes run one after the other.
    private byte[]? onDisk;
    private bool lockTold;
    private Task written = Task.CompletedTask;

    /// <summary>
    /// Opens the store of <paramref name="directory"/> (which must exist) and reads what it saved last. Problems with
    /// the files are reported to <paramref name="log"/>, never thrown, and what the player must be told to
    /// <paramref name="notices"/>; <paramref name="clock"/> stamps the name of a file set aside, and defaults to the
    /// system clock.
    /// </summary>
    public JsonFilePreferences(string directory, ILog log, TimeProvider? clock = null, FileNotices? notices = null)
        : this(directory, log, notices, PreferencesLoader.Load(Path.Combine(directory, FileName), log, clock ?? TimeProvider.System, notices), null)
    {
    }

    /// <summary>
    /// The same store, writing its saves with <paramref name="writer"/> off the caller's thread: a save takes the
    /// values as they are when it is asked for, and <see cref="WhenSaved"/> tells when they are on disk.
    /// </summary>
    public JsonFilePreferences(string directory, ILog log, OrderedWriter writer, FileNotices? notices = null)
        : this(directory, log, notices, PreferencesLoader.Load(Path.Combine(directory, FileName), log, TimeProvider.System, notices), writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
    }

    private JsonFilePreferences(string directory, ILog log, FileNotices? notices, PreferencesLoad loaded, OrderedWriter? writer)
        : base(loaded.Values)
    {
        this.log = log;
        this.notices = notices;
        this.writer = writer;
        FilePath = Path.Combine(directory, FileName);
        onDisk = loaded.MainBytes;
        mainLocked = loaded.MainLocked;
        backupLocked = loaded.BackupLocked;
        if (onDisk == null)
        {
            // No whole file holds these values (a new folder, a damaged file set aside, values from the back-up):
            // the next save writes them even if nothing changes meanwhile.
            MarkChanged();
        }
    }

    /// <summary>The full path of the preferences file.</summary>
    public string FilePath { get; }

    /// <summary>The path of the previous good file, kept by every save that replaced one.</summary>
    public string BackupPath => FilePath + ".bak";

    /// <inheritdoc/>
    public override Task WhenSaved => written;

    /// <summary>Whether the last save failed, so that its changes wait in memory for the next one.</summary>
    public bool SavePending { get; private set; }

    /// <inheritdoc/>
    public override bool HasUnsavedChanges => base.HasUnsavedChanges || SavePending;

    /// <summary>
    /// Writes every value to the file. A failure is logged and told, and the values stay in memory for the next save.
    /// When the file could not be read at the start, nothing is written, so that whatever it holds is never lost.
    /// </summary>
    public override void Save()
    {
        base.Save();
        if (mainLocked)
        {
            if (!lockTold)
            {
                lockTold = true;
                log.Error($"The preferences are not saved to '{FilePath}': it could not be read when the game started, so it is left as it is.");
            }

            return;
        }

        // The values as they stand now, taken on the thread that changes them; only the writing may wait.
        byte[] bytes;
        try
        {
            bytes = PreferencesFile.Serialize(Values);
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException)
        {
            log.Error($"Cannot save the preferences to '{FilePath}': {e.Message} The changes are kept until the next save.");
            return;
        }

        if (writer == null)
        {
            Write(bytes);
        }
        else
        {
            written = writer.Enqueue(() => Write(bytes));
        }
    }

    private void Write(byte[] bytes)
    {
        try
        {
            // The bytes of the file being replaced are known whole (read or written by this store), so they become
            // the back-up without being read again; an unreadable back-up is never replaced. The first save of a new
            // folder has nothing to keep, so its own bytes become the back-up: one is there from the start.
            var backup = backupLocked ? null : onDisk ?? (File.Exists(BackupPath) ? null : bytes);
            SafeFileWriter.Replace(FilePath, BackupPath, bytes, backup, PreferencesLoader.MaxFileBytes);
            onDisk = bytes;
            SavePending = false;
            notices?.ReportSaved(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            SavePending = true;
            if (notices != null)
            {
                notices.ReportSaveFailure(FilePath, e, log);
            }
            else
            {
                log.Error($"Cannot save the preferences to '{FilePath}': {Quote.Cut(e.Message)} The changes are kept until the next save.");
            }
        }
    }
}
