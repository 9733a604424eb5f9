using Rotelo.Platform.Logging;

namespace Rotelo.Platform;

/// <summary>Host controls without a window: nothing is drawn, so a screenshot is skipped with a note in the log.</summary>
internal sealed class HeadlessControls(ILog log) : IHostControls
{
    public bool CanDraw => false;

    public void RequestScreenshot(string path) => log.Warning($"No window in a headless run: screenshot {Quote.Cut(path)} skipped");
}
