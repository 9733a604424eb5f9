namespace Rotelo.Tests.Window;

/// <summary>
/// The window tests that use the test's display itself (xdotool's pointer, a window in this process): they take
/// turns, after the other tests. A test that only starts the game gives it a display of its own and runs beside the rest.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DisplayTests
{
    public const string Name = "Display";
}
