namespace Rotelo.App;

/// <summary>The process exit codes every host uses.</summary>
public static class ExitCodes
{
    /// <summary>The run ended well (and every expectation of its script held).</summary>
    public const int Success = 0;

    /// <summary>A bad command line, an unreadable script or an unusable folder.</summary>
    public const int UsageError = 2;

    /// <summary>Another copy of the game runs on the same data folder: this one left without touching it.</summary>
    public const int AlreadyRunning = 3;
}
