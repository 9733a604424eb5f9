using System.Text.Json;
using Rotelo.Platform.Files;
using Rotelo.Platform.Logging;

namespace Rotelo.Desktop.Window;

/// <summary>
/// Keeps the window's placement in window.json in the data folder, apart from the game's preferences.
/// A missing, unreadable or senseless file means the default window, never a failed start.
/// </summary>
internal sealed class WindowPlacementFile(string dataDirectory, ILog log)
{
    public const string FileName = "window.json";

    /// <summary>A placement file larger than this is not read (and never written): it holds two numbers.</summary>
    public const long MaxFileBytes = 64 * 1024;

    /// <summary>The file's path, or "" for a run without a data folder (which neither reads nor writes one).</summary>
    public string Path { get; } = dataDirectory.Length == 0 ? "" : System.IO.Path.Combine(dataDirectory, FileName);

    public WindowPlacement Load()
    {
        if (Path.Length == 0 || !File.Exists(Path))
        {
            return WindowPlacement.Default;
        }

        // Never opened when it is not a plain file (a pipe would wait for ever) or larger than a placement can be.
        if (RegularFile.WhyNotRead(Path, MaxFileBytes) is { } refused)
        {
            log.Warning($"{Path} is not read: {refused}; using the default window");
            return WindowPlacement.Default;
        }

        try
        {
            var placement = JsonSerializer.Deserialize(File.ReadAllText(Path), WindowPlacementJson.Default.WindowPlacement);
            if (placement is { HasUsableSize: true })
            {
                return placement;
            }

            log.Warning($"{Path} holds no usable window size; using the default");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log.Warning($"Cannot read {Path} ({e.Message}); using the default window");
        }

        return WindowPlacement.Default;
    }

    public void Save(WindowPlacement placement)
    {
        ArgumentNullException.ThrowIfNull(placement);
        if (!placement.HasUsableSize || Path.Length == 0)
        {
            return;
        }

        try
        {
            SafeFileWriter.Replace(Path, null, JsonSerializer.SerializeToUtf8Bytes(placement, WindowPlacementJson.Default.WindowPlacement), null, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Warning($"Cannot save the window's size to {Path}: {e.Message}");
        }
    }
}
