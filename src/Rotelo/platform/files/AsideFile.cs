using Mono.Unix.Native;

namespace Rotelo.Platform.Files;

/// <summary>
/// Moving files out of the way: names that never overwrite an earlier copy set aside, and a move that takes whatever
/// sits at a name (a folder, a pipe, a link itself rather than what it points at), so that nothing at a save's name
/// can stop the save.
/// </summary>
public static class AsideFile
{
    /// <summary><paramref name="target"/> when nothing has that name (a link that leads nowhere counts), otherwise the first free of target-2, target-3, …</summary>
    public static string FreeName(string target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var name = target;
        for (var n = 2; FileIdentity.AnythingAt(name); n++)
        {
            name = $"{target}-{n}";
        }

        return name;
    }

    /// <summary>
    /// Renames whatever sits at <paramref name="path"/> to <paramref name="target"/> (which must be free, see
    /// <see cref="FreeName"/>): a link is moved as a link, its target untouched. An <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/> when the system refuses.
    /// </summary>
    public static void Move(string path, string target)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(target);
        if (OperatingSystem.IsWindows())
        {
            if (Directory.Exists(path) && !RegularFile.IsLink(path))
            {
                Directory.Move(path, target);
            }
            else
            {
                File.Move(path, target, overwrite: false);
            }

            return;
        }

        if (FileIdentity.AnythingAt(target))
        {
            throw new IOException($"Cannot move '{path}' to '{target}': that name is taken.");
        }

        if (Syscall.rename(path, target) != 0)
        {
            var errno = Stdlib.GetLastError();
            var words = $"Cannot move '{path}' to '{target}': {Stdlib.strerror(errno)}.";
            throw errno is Errno.EACCES or Errno.EPERM ? new UnauthorizedAccessException(words) : new IOException(words, (int)errno);
        }
    }
}
