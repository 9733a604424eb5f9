using Rotelo.Platform;
using Rotelo.Services;

namespace Rotelo.Tests.Tessaro;

/// <summary>An analytics service that is ready a frame after the check and keeps every event it is sent.</summary>
internal sealed class RecordingAnalytics(Engine engine) : IAnalyticsClient, IAnalyticsApp
{
    public List<(string Event, string Key, string Value)> Events { get; } = [];

    public void CheckAndFixDependencies(Action<DependencyStatus> done) => engine.MainThread.Post(() => done(DependencyStatus.Available));

    public IAnalyticsApp DefaultApp() => this;

    public void LogEvent(string eventName, string parameterKey, string parameterValue) => Events.Add((eventName, parameterKey, parameterValue));
}
