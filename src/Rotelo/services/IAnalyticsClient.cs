namespace Rotelo.Services;

/// <summary>The analytics service, as <see cref="AnalyticsSetup"/> uses it.</summary>
public interface IAnalyticsClient
{
    /// <summary>Checks (and repairs where it can) what the service needs; <paramref name="done"/> runs on the main thread a frame or more later.</summary>
    void CheckAndFixDependencies(Action<DependencyStatus> done);

    /// <summary>The service's default app instance; taking it brings the service up.</summary>
    IAnalyticsApp DefaultApp();
}
