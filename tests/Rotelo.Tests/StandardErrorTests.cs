namespace Rotelo.Tests;

/// <summary>The tests that put their own writer in the process's standard error: they take turns, after the other tests.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StandardErrorTests
{
    public const string Name = "Standard error";
}
