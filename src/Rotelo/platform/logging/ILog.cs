namespace Rotelo.Platform.Logging;

/// <summary>The game's log, at three levels.</summary>
public interface ILog
{
    void Info(string message);

    void Warning(string message);

    void Error(string message);
}
