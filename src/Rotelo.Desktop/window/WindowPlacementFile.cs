using System.Globalization;
using System.Text.Json;
using Rotelo.Platform.Files;
using Rotelo.Platform.Logging;

namespace Rotelo.Desktop.Window;

/// <summary>
/// Keeps the window's placement in window.json in the data folder, apart from the game's preferences, written as
/// every save file is (<see cref="SafeFileWriter"/>). A missing, unreadable or senseless file means the default
/// window, never a failed start. Something that is no file at the name (a folder, a link to nothing) or a file that
/// holds no placement (a link to some other file, say) is set aside and told in <paramref name="notices"/>, so that a
/// save never overwrites what was not the game's; when it cannot be moved, the size is not saved.
/// </summary>
internal sealed class WindowPlacementFile(string dataDirectory, ILog log, FileNotices? notices = null)
{
    public const string FileName = "window.json";

    /// <summary>A placement file larger than this is not read (and never written): it holds two numbers.</summary>
    public const long MaxFileBytes = 64 * 1024;

    /// <summary>The file's path, or "" for a run without a data folder (which neither reads nor writes one).</summary>
    public string Path { get; } = dataDirectory.Length == 0 ? "" : System.IO.Path.Combine(dataDirectory, FileName);

    // Something is at the name that is not the game's placement and could not be moved: saves leave it alone.
    private bool leftAlone;

    public WindowPlacement Load()
    {
        if (Path.Length == 0 || !FileIdentity.AnythingAt(Path))
        {
            return WindowPlacement.Default;
        }

        if (RegularFile.WhyNot(Path) is { } notAFile)
        {
            SetAside(notAFile);
            return WindowPlacement.Default;
        }

        // Never opened when it is larger than a placement can be.
        if (RegularFile.WhyNotRead(Path, MaxFileBytes) is { } refused)
        {
            SetAside(refused);
            return WindowPlacement.Default;
        }

        try
        {
            var placement = JsonSerializer.Deserialize(File.ReadAllText(Path), WindowPlacementJson.Default.WindowPlacement);
            if (placement is { HasUsableSize: true })
            {
                return placement with { Remembered = true };
            }

            // Parsed, but senseless: the game's own file, out of range; the next save mends it.
            log.Warning($"{Path} holds no usable window size; using the default");
        }
        catch (JsonException e)
        {
            SetAside($"it holds no window placement ({e.Message})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Cannot read {Path} ({e.Message}); using the default window");
            leftAlone = true;
        }

        return WindowPlacement.Default;
    }

    public void Save(WindowPlacement placement)
    {
        ArgumentNullException.ThrowIfNull(placement);
        if (!placement.HasUsableSize || Path.Length == 0 || leftAlone)
        {
            return;
        }

        try
        {
            SafeFileWriter.Replace(Path, null, JsonSerializer.SerializeToUtf8Bytes(placement, WindowPlacementJson.Default.WindowPlacement), null, MaxFileBytes);
            notices?.ReportSaved(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (notices != null)
            {
                notices.ReportSaveFailure(Path, e, log);
            }
            else
            {
                log.Warning($"Cannot save the window's size to {Path}: {e.Message}");
            }
        }
    }

    // Out of the way of the next save, under a name that never overwrites another.
    private void SetAside(string notAFile)
    {
        var stamp = TimeProvider.System.GetUtcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = AsideFile.FreeName($"{Path}.corrupt-{stamp}");
        try
        {
            AsideFile.Move(Path, target);
            log.Warning($"{Path} is not read: {notAFile}; moved it to {target} and using the default window");
            notices?.Report(new FileNotice(FileNoticeKind.FileSetAside, System.IO.Path.GetDirectoryName(target) ?? "", System.IO.Path.GetFileName(target)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left where it is, every save of the window's size is refused and told.
            log.Warning($"{Path} is not read: {notAFile}; it could not be moved aside ({e.Message}), so the window's size is not saved");
            leftAlone = true;
        }
    }
}
