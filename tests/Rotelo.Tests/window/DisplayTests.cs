namespace Rotelo.Tests.Window;

/// <summary>The window tests that start the game under the one display: they take turns, after the other tests.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DisplayTests
{
    public const string Name = "Display";
}
