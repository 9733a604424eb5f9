namespace Rotelo.Tests;

/// <summary>
/// The tests that count the bytes their thread allocates. Under other tests' load the runtime now and then charges
/// a few hundred bytes of its own to the measured thread, so they take turns, after the other tests.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationTests
{
    public const string Name = "Allocation";
}
