using System.CommandLine.Parsing;
using Rotelo.Platform.Files;
using Rotelo.Platform.Logging;

namespace Rotelo.Desktop.Cli;

/// <summary>
/// Parsers of the options that name a file or a folder. They check what can be checked before anything is written
/// (an empty name, a missing file, a folder where a file is wanted or a file where a folder is), so that a bad
/// command line stops with a clear message and leaves the data folder untouched.
/// </summary>
internal static class PathArguments
{
    /// <summary>An existing file (not a folder).</summary>
    public static Func<ArgumentResult, FileInfo?> ExistingFile(string option) =>
        result => Checked(result, option, "file", FileProblem) is { } path ? new FileInfo(path) : null;

    /// <summary>A folder; when <paramref name="mustExist"/> is false it may be made later, but it may not be a file.</summary>
    public static Func<ArgumentResult, DirectoryInfo?> Folder(string option, bool mustExist) =>
        result => Checked(result, option, "folder", path => FolderProblem(path, mustExist)) is { } path ? new DirectoryInfo(path) : null;

    /// <summary>The option's one value, or null after an error naming what is wrong with it.</summary>
    private static string? Checked(ArgumentResult result, string option, string kind, Func<string, string?> problem)
    {
        var path = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        var error = string.IsNullOrWhiteSpace(path) ? $"needs a {kind}: the name given is empty" : problem(path);
        if (error == null)
        {
            return path;
        }

        result.AddError($"{option} {error}");
        return null;
    }

    private static string? FileProblem(string path)
    {
        if (Directory.Exists(path))
        {
            return $"{Quote.Of(path)} is a folder, not a file";
        }

        if (!File.Exists(path))
        {
            return $"{Quote.Of(path)}: there is no such file";
        }

        // Told without opening it: a named pipe would block until its writer came, and a device such as /dev/zero never ends.
        return RegularFile.WhyNot(path) is { } notAFile ? $"{Quote.Of(path)}: {notAFile}" : null;
    }

    private static string? FolderProblem(string path, bool mustExist)
    {
        if (File.Exists(path))
        {
            return $"{Quote.Of(path)} is a file, not a folder";
        }

        return mustExist && !Directory.Exists(path) ? $"{Quote.Of(path)}: there is no such folder" : null;
    }
}
