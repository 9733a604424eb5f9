namespace Rotelo.Tests.Window;

/// <summary>The tests that share the one <see cref="HiddenWindow"/>.</summary>
[CollectionDefinition(Name)]
public sealed class HiddenWindowTests : ICollectionFixture<HiddenWindow>
{
    public const string Name = "Hidden window";
}
