using System.Globalization;
using Rotelo.Platform.Files;
using Rotelo.Platform.Logging;

namespace Rotelo.Platform.Scripting;

/// <summary>
/// The script's own file, read within limits, and the files a script names: resolved against the script's folder,
/// and written so that a bad name (a folder, a path under a plain file, a missing folder, a name too long) fails the
/// script line instead of the whole run.
/// </summary>
internal static class ScriptFiles
{
    /// <summary>The most bytes of a script: far more than any script holds, little enough that a wrong file cannot fill the memory.</summary>
    public const long MaxScriptBytes = 16 * 1024 * 1024;

    /// <summary>The most characters of a script line (a command and its text).</summary>
    public const int MaxLineLength = 2 * 1024 * 1024;

    private const int LongestName = 255;

    private const int LongestPath = 4096;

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

    /// <summary>
    /// Writes the text to the file, in a folder that must be there already (a script makes no folders, so a
    /// mistyped name cannot leave folders about); the file, if there, must be a regular one (a named pipe would hold
    /// the game until someone read it). Any failure is a <see cref="ScriptFailure"/>.
    /// </summary>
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

        if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder))
        {
            // No folder can be there under a name longer than the system's paths (4,096 bytes on Linux): that is the reason to tell.
            throw new ScriptFailure($"cannot write {Quote.Of(file)}: {(System.Text.Encoding.UTF8.GetByteCount(file) >= LongestPath ? "the name is too long" : $"there is no folder {Quote.Of(folder)}")}");
        }

        if (RegularFile.WhyNot(file) is { } notAFile)
        {
            throw new ScriptFailure($"cannot write {Quote.Of(file)}: {notAFile}");
        }

        try
        {
            File.WriteAllText(file, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new ScriptFailure($"cannot write {Quote.Of(file)}: {Reason(e)}");
        }
    }

    /// <summary>
    /// The lines of the script at <paramref name="path"/>: a regular file only (a device such as /dev/zero never
    /// ends, a named pipe waits for its writer for ever), of at most <see cref="MaxScriptBytes"/> and lines of at
    /// most <see cref="MaxLineLength"/> characters, read no further than that. Any failure is a <see cref="ScriptFailure"/>.
    /// </summary>
    public static List<string> ReadLines(string path)
    {
        if (RegularFile.WhyNotRead(path, MaxScriptBytes) is { } refused)
        {
            throw new ScriptFailure(refused);
        }

        var lines = new List<string>();
        try
        {
            using var reader = new StreamReader(path, System.Text.Encoding.UTF8);
            var line = new System.Text.StringBuilder();
            var buffer = new char[16 * 1024];
            long total = 0;
            int read;
            while ((read = reader.Read(buffer, 0, buffer.Length)) > 0)
            {
                // The file may grow while it is read: the limit holds for what is read, not only for its size at the start.
                total += read;
                if (total > MaxScriptBytes)
                {
                    throw new ScriptFailure(string.Create(CultureInfo.InvariantCulture, $"it is longer than the {MaxScriptBytes:N0} bytes a script may be"));
                }

                for (var i = 0; i < read; i++)
                {
                    var c = buffer[i];
                    if (c == '\n')
                    {
                        lines.Add(EndOf(line));
                        continue;
                    }

                    if (line.Length == MaxLineLength)
                    {
                        throw new ScriptFailure(string.Create(CultureInfo.InvariantCulture, $"line {lines.Count + 1} is longer than the {MaxLineLength:N0} characters a line may be"));
                    }

                    line.Append(c);
                }
            }

            if (line.Length > 0)
            {
                lines.Add(EndOf(line));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ScriptFailure(Reason(e));
        }

        return lines;
    }

    private static string EndOf(System.Text.StringBuilder line)
    {
        var text = line.Length > 0 && line[^1] == '\r' ? line.ToString(0, line.Length - 1) : line.ToString();
        line.Clear();
        return text;
    }

    private static string Reason(Exception e) => e switch
    {
        UnauthorizedAccessException => "permission denied",
        PathTooLongException => "the name is too long",
        _ => Quote.Cut(e.Message),
    };
}
