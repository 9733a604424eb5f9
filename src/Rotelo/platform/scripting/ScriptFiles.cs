using Rotelo.Platform.Logging;

namespace Rotelo.Platform.Scripting;

/// <summary>
/// The files a script names: resolved against the script's folder, and written so that a bad name (a folder, a
/// path under a plain file, a name too long) fails the script line instead of the whole run.
/// </summary>
internal static class ScriptFiles
{
    private const int LongestName = 255;

    /// <summary>The full path of a file named by the script, relative to <paramref name="baseDirectory"/>.</summary>
    public static string Resolve(string baseDirectory, string path)
    {
        if (path.Length == 0)
        {
            throw new ScriptFailure("a file name is needed");
        }

        // No file system holds a longer name; said here, so a screenshot's name is checked as a dump's is.
        if (path.Split('/', '\\').Any(name => name.Length > LongestName))
        {
            throw new ScriptFailure($"{Quote.Of(path)} is not a usable file name: a name in it is longer than {LongestName} characters");
        }

        try
        {
            return Path.GetFullPath(Path.Combine(baseDirectory, path));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new ScriptFailure($"{Quote.Of(path)} is not a usable file name");
        }
    }

    /// <summary>Writes the text to the file, making its folder; any failure is a <see cref="ScriptFailure"/>.</summary>
    public static void Write(string file, string text)
    {
        if (Directory.Exists(file))
        {
            throw new ScriptFailure($"cannot write {Quote.Of(file)}: it is a folder");
        }

        var folder = Path.GetDirectoryName(file);
        for (var above = folder; !string.IsNullOrEmpty(above); above = Path.GetDirectoryName(above))
        {
            if (File.Exists(above))
            {
                throw new ScriptFailure($"cannot write {Quote.Of(file)}: {Quote.Of(above)} is a file, not a folder");
            }
        }

        try
        {
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            File.WriteAllText(file, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new ScriptFailure($"cannot write {Quote.Of(file)}: {Reason(e)}");
        }
    }

    private static string Reason(Exception e) => e switch
    {
        UnauthorizedAccessException => "permission denied",
        PathTooLongException => "the name is too long",
        _ => Quote.Cut(e.Message),
    };
}
