namespace Rotelo.Services;

/// <summary>The analytics service's answer to its readiness check.</summary>
public enum DependencyStatus
{
    /// <summary>Everything the service needs is there; it can run.</summary>
    Available,

    /// <summary>The service was turned off by a setting.</summary>
    UnavailableDisabled,

    /// <summary>The service may not write where it needs to.</summary>
    UnavailablePermission,

    /// <summary>Something else is missing.</summary>
    UnavailableOther,
}
