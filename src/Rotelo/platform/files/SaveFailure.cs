namespace Rotelo.Platform.Files;

/// <summary>Sorts the exception of a failed write into the reason the player is told.</summary>
public static class SaveFailure
{
    // errno on Linux and macOS, where .NET puts the raw number in HResult.
    private const int UnixReadOnlyFileSystem = 30;
    private const int UnixNoSpace = 28;
    private const int UnixQuota = 122;
    private const int MacQuota = 69;

    // The low word of the Windows error HResults.
    private const int WindowsWriteProtect = 19;
    private const int WindowsHandleDiskFull = 39;
    private const int WindowsDiskFull = 112;

    /// <summary>The reason <paramref name="error"/> stands for, a write in <paramref name="folder"/> having failed with it.</summary>
    public static SaveFailureReason Of(Exception error, string folder)
    {
        ArgumentNullException.ThrowIfNull(error);
        if (error is FileTooLargeException)
        {
            return SaveFailureReason.TooLarge;
        }

        if (error is UnauthorizedAccessException)
        {
            return FolderIsReadOnly(folder) ? SaveFailureReason.ReadOnly : SaveFailureReason.NotAllowed;
        }

        var code = OperatingSystem.IsWindows() ? error.HResult & 0xFFFF : error.HResult;
        return code switch
        {
            UnixReadOnlyFileSystem when !OperatingSystem.IsWindows() => SaveFailureReason.ReadOnly,
            UnixNoSpace or UnixQuota when OperatingSystem.IsLinux() => SaveFailureReason.Full,
            UnixNoSpace or MacQuota when OperatingSystem.IsMacOS() => SaveFailureReason.Full,
            WindowsWriteProtect when OperatingSystem.IsWindows() => SaveFailureReason.ReadOnly,
            WindowsHandleDiskFull or WindowsDiskFull when OperatingSystem.IsWindows() => SaveFailureReason.Full,
            _ => SaveFailureReason.Other,
        };
    }

    // A folder whose owner may not write in it was made read-only on purpose; other refusals are the system's.
    private static bool FolderIsReadOnly(string folder)
    {
        try
        {
            if (OperatingSystem.IsWindows())
            {
                return new DirectoryInfo(folder).Attributes.HasFlag(FileAttributes.ReadOnly);
            }

            return !File.GetUnixFileMode(folder).HasFlag(UnixFileMode.UserWrite);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }
}
