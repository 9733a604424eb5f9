using System.Reflection;
using System.Runtime;
using Xunit.Sdk;

namespace Rotelo.Tests;

/// <summary>
/// The tests that count the bytes their thread allocates. A collection started by another thread charges the unused
/// rest of this thread's allocation block to it, so they take turns, after the other tests, each in a span without
/// collections (<see cref="WithoutCollectionsAttribute"/>).
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationTests
{
    public const string Name = "Allocation";
}

/// <summary>Runs each test of a class in a span where the runtime starts no garbage collection.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Method)]
public sealed class WithoutCollectionsAttribute : BeforeAfterTestAttribute
{
    private const long Budget = 200L * 1024 * 1024;

    public override void Before(MethodInfo methodUnderTest)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        if (!GC.TryStartNoGCRegion(Budget))
        {
            throw new InvalidOperationException("the runtime would not start a span without collections");
        }
    }

    public override void After(MethodInfo methodUnderTest)
    {
        // A test that allocated past the budget has ended the span itself.
        if (GCSettings.LatencyMode == GCLatencyMode.NoGCRegion)
        {
            GC.EndNoGCRegion();
        }
    }
}
