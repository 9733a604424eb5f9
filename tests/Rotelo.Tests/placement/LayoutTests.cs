using Rotelo.Platform;
using Rotelo.Tests.Scenes;

namespace Rotelo.Tests.Placement;

/// <summary>Every screen of the tour, on either canvas and in every language, is laid out as <see cref="LayoutChecks"/> says.</summary>
public sealed class LayoutTests
{
    [Theory]
    [MemberData(nameof(ScreenTour.Rows), MemberType = typeof(ScreenTour))]
    public void Every_part_shown_lies_on_the_canvas_clear_of_the_others_readable_and_tappable(string screen, string[] steps, string layout, SystemLanguage language)
    {
        var host = GameScreens.Open(screen, steps, language, ScreenTour.Canvas(layout));
        var failures = LayoutChecks.Failures(host.Engine, $"{screen} ({layout}, {language})");
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}
