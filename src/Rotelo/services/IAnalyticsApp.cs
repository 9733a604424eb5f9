namespace Rotelo.Services;

/// <summary>A running analytics service, which sends events.</summary>
public interface IAnalyticsApp
{
    /// <summary>Sends one event with one named string parameter.</summary>
    void LogEvent(string eventName, string parameterKey, string parameterValue);
}
