using Raylib_cs;
using Rotelo.Platform;
using Rotelo.Platform.Logging;

namespace Rotelo.Desktop.Window;

/// <summary>The window's side of the automation scripts: screenshots of the canvas as drawn at the end of a frame.</summary>
internal sealed class WindowControls(ILog log) : IHostControls
{
    private readonly List<string> pending = [];

    public bool CanDraw => true;

    public void RequestScreenshot(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        pending.Add(Path.GetFullPath(path));
    }

    /// <summary>Writes the screenshots asked for, from the canvas just drawn.</summary>
    /// <summary>Whether a script asked for a screenshot of this frame.</summary>
    public bool HasPending => pending.Count > 0;

    public void SaveRequested(RenderTexture2D canvas)
    {
        if (pending.Count == 0)
        {
            return;
        }

        var image = Raylib.LoadImageFromTexture(canvas.Texture);
        // Render textures are stored bottom-up.
        Raylib.ImageFlipVertical(ref image);
        foreach (var path in pending)
        {
            Save(image, path);
        }

        Raylib.UnloadImage(image);
        pending.Clear();
    }

    private void Save(Raylib_cs.Image image, string path)
    {
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            log.Error($"Screenshot {path} not written: screenshots are PNG files, name it .png");
            return;
        }

        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Screenshot {path} not written: {e.Message}");
            return;
        }

        if (Raylib.ExportImage(image, path))
        {
            log.Info($"Screenshot saved to {path}");
        }
        else
        {
            log.Error($"Screenshot {path} could not be written");
        }
    }
}
