using System.Runtime.Versioning;

namespace Rotelo.Tests.Platform.Files;

/// <summary>What a test puts at a file's name in place of the file, and where links of it point (a folder of the test's, outside the data folder).</summary>
public static class PlantedThing
{
    public enum Kind
    {
        Folder,
        NamedPipe,
        LinkToFolder,
        LinkToDevNull,
        LinkToNothing,
        LinkToAnotherFile,
    }

    /// <summary>Puts <paramref name="kind"/> at <paramref name="path"/> (replacing a file there); a link's target, if any, lives in <paramref name="elsewhere"/>.</summary>
    [UnsupportedOSPlatform("windows")]
    public static void Plant(Kind kind, string path, string elsewhere)
    {
        File.Delete(path);
        switch (kind)
        {
            case Kind.Folder:
                File.WriteAllText(Path.Combine(Directory.CreateDirectory(path).FullName, "inside"), "kept");
                break;
            case Kind.NamedPipe:
                Assert.Equal(0, Mono.Unix.Native.Syscall.mkfifo(path, Mono.Unix.Native.FilePermissions.DEFFILEMODE));
                break;
            case Kind.LinkToFolder:
                File.WriteAllText(Path.Combine(Directory.CreateDirectory(Path.Combine(elsewhere, "a-folder")).FullName, "inside"), "kept");
                File.CreateSymbolicLink(path, Path.Combine(elsewhere, "a-folder"));
                break;
            case Kind.LinkToDevNull:
                File.CreateSymbolicLink(path, "/dev/null");
                break;
            case Kind.LinkToNothing:
                File.CreateSymbolicLink(path, Path.Combine(elsewhere, "nothing-here.json"));
                break;
            default:
                var other = Path.Combine(elsewhere, "notes.txt");
                File.WriteAllText(other, "the player's own notes, not a save");
                File.SetUnixFileMode(other, UnixFileMode.UserRead | UnixFileMode.UserWrite);
                File.CreateSymbolicLink(path, other);
                break;
        }
    }

    /// <summary>Every entry under <paramref name="directory"/>, with each file's mode and text, to compare before and after.</summary>
    [UnsupportedOSPlatform("windows")]
    public static string Snapshot(string directory) => string.Join(
        "\n",
        Directory.GetFileSystemEntries(directory, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            .Select(Describe));

    // A link by where it points, a plain file by its mode and text; a folder, pipe or device by its name alone.
    [UnsupportedOSPlatform("windows")]
    private static string Describe(string path)
    {
        var entry = new Mono.Unix.UnixSymbolicLinkInfo(path);
        if (entry.IsSymbolicLink)
        {
            return $"{path} -> {entry.ContentsPath}";
        }

        return entry.FileType == Mono.Unix.FileTypes.RegularFile ? $"{path} {File.GetUnixFileMode(path)} {File.ReadAllText(path)}" : path;
    }
}
