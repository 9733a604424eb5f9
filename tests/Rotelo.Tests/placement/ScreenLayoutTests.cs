using System.Globalization;
using Rotelo.Platform;
using Rotelo.Tests.Scenes;
using Rotelo.Ui;

namespace Rotelo.Tests.Placement;

/// <summary>Every screen of the tour, on either canvas and in every language, is laid out as <see cref="LayoutChecks"/> says.</summary>
public sealed class ScreenLayoutTests
{
    [Theory]
    [MemberData(nameof(ScreenTour.Rows), MemberType = typeof(ScreenTour))]
    public void Every_part_shown_lies_on_the_canvas_clear_of_the_others_readable_and_tappable(string screen, string[] steps, string layout, SystemLanguage language)
    {
        var host = GameScreens.Open(screen, steps, language, ScreenTour.Canvas(layout));
        var failures = LayoutChecks.Failures(host.Engine, $"{screen} ({layout}, {language})");
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    public static TheoryData<string, string[], SystemLanguage> ScreensInEachLanguage()
    {
        var data = new TheoryData<string, string[], SystemLanguage>();
        foreach (var language in ScreenTour.Languages)
        {
            foreach (var (screen, steps) in ScreenTour.Screens())
            {
                data.Add(screen, steps, language);
            }
        }

        return data;
    }

    // The wide canvas is shown larger on a desktop screen than the tall one, and its body text must read at least
    // as large in canvas px: text up to the body size that a wide layout drew smaller would read no better than on
    // a phone. Larger texts (headings, the wheel's numbers) may give up some size to the shorter canvas.
    [Theory]
    [MemberData(nameof(ScreensInEachLanguage))]
    public void Body_text_on_the_wide_canvas_is_no_smaller_than_on_the_tall_one(string screen, string[] steps, SystemLanguage language)
    {
        var tall = TextSizes(GameScreens.Open(screen, steps, language, CanvasSize.Portrait).Engine);
        var wide = TextSizes(GameScreens.Open(screen, steps, language, CanvasSize.Landscape).Engine);
        var smaller = tall.Where(t => t.Value <= Theme.BodySize + 0.01f && wide.TryGetValue(t.Key, out var size) && size < t.Value - 0.01f)
            .Select(t => string.Create(CultureInfo.InvariantCulture, $"{screen} ({language}): {t.Key} is drawn at {wide[t.Key]:F1} canvas px on the wide canvas, {t.Value:F1} on the tall one"))
            .ToList();
        Assert.True(smaller.Count == 0, string.Join("\n", smaller));
    }

    // The size each label shown is drawn at, by its path.
    private static Dictionary<string, float> TextSizes(Engine engine) =>
        ShownParts.Of(engine).All.Where(p => p.Label != null).GroupBy(p => p.Obj.Path).ToDictionary(g => g.Key, g => g.Max(p => p.TextSize));
}
