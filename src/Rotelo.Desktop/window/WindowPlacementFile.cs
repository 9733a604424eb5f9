using System.Text.Json;
using Rotelo.Platform;

namespace Rotelo.Desktop.Window;

/// <summary>
/// Keeps the window's placement in window.json in the data folder, apart from the game's preferences.
/// A missing, unreadable or senseless file means the default window, never a failed start.
/// </summary>
internal sealed class WindowPlacementFile(string dataDirectory, ILog log)
{
    public const string FileName = "window.json";

    public string Path { get; } = System.IO.Path.Combine(dataDirectory, FileName);

    public WindowPlacement Load()
    {
        if (!File.Exists(Path))
        {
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
        if (!placement.HasUsableSize)
        {
            return;
        }

        var temporary = Path + ".tmp";
        try
        {
            File.WriteAllText(temporary, JsonSerializer.Serialize(placement, WindowPlacementJson.Default.WindowPlacement));
            File.Move(temporary, Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Cannot save the window's size to {Path}: {e.Message}");
        }
    }
}
