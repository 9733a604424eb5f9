namespace Rotelo.Platform.Logging;

/// <summary>Opens the log of a run: rotelo.log in the data folder, warnings and errors also on standard error.</summary>
internal static class SessionLog
{
    public static ILog Open(string dataDirectory) => new SerilogLog(dataDirectory);
}
