namespace Rotelo.Tests.Window;

/// <summary>The tests that share the one <see cref="HiddenWindow"/> (and the display): they take turns, after the other tests.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HiddenWindowTests : ICollectionFixture<HiddenWindow>
{
    public const string Name = "Hidden window";
}
