namespace Rotelo.Server.Store;

/// <summary>
/// Keeps the embedded store owner-only: its folder 0700 when the server makes it, its file 0600 before SQLite first
/// opens it (SQLite gives the "-wal", "-shm" and "-journal" files it makes the database file's own mode).
/// </summary>
public static class OwnerOnlyFiles
{
    /// <summary>Read and write for the owner alone.</summary>
    public const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>A folder the owner alone can list and enter.</summary>
    public const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    private static readonly string[] Companions = ["", "-wal", "-shm", "-journal"];

    /// <summary>
    /// Makes the folder of <paramref name="databasePath"/> (0700) if it is missing, and the empty database file (0600);
    /// takes group and other access off a store's files left by an older server. A folder that was already there keeps
    /// its mode: it is the operator's.
    /// </summary>
    public static void PrepareStore(string databasePath)
    {
        ArgumentNullException.ThrowIfNull(databasePath);
        var folder = Path.GetDirectoryName(databasePath)!;
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
            return;
        }

        if (!Directory.Exists(folder))
        {
            Directory.CreateDirectory(folder, FolderMode);
        }

        if (!File.Exists(databasePath))
        {
            CreateEmpty(databasePath);
        }

        foreach (var suffix in Companions)
        {
            var path = databasePath + suffix;
            if (File.Exists(path) && (File.GetUnixFileMode(path) & ~FileMode) != 0)
            {
                File.SetUnixFileMode(path, FileMode);
            }
        }
    }

    /// <summary>Creates <paramref name="path"/> empty and owner-only from the first moment; it must not exist.</summary>
    public static void CreateEmpty(string path)
    {
        var options = new FileStreamOptions { Mode = System.IO.FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = FileMode;
        }

        using var _ = new FileStream(path, options);
    }
}
