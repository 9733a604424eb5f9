namespace Rotelo.Platform;

/// <summary>What a host does for the automation scripts beyond what the engine does.</summary>
public interface IHostControls
{
    /// <summary>Whether the host draws, so that a screenshot shows something.</summary>
    bool CanDraw { get; }

    /// <summary>Saves a picture of the canvas as drawn at the end of the current frame to a PNG file.</summary>
    void RequestScreenshot(string path);
}
