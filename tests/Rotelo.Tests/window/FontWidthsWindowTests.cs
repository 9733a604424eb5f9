/*
 * Walks the scene tree of the menu and of a match's option panel in each tour language, and
 * compares two measurements of each non-empty label: the one from FontWidths and the one from the
 * hidden window's canvas.
 */
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Tests.Placement;
using Rotelo.Tests.Scenes;

namespace Rotelo.Tests.Window;

/// <summary>The widths the layout checks lay texts out with are the window's own, letter for letter, in every language.</summary>
[Trait("Category", "Window")]
[Collection(HiddenWindowTests.Name)]
public sealed class FontWidthsWindowTests(HiddenWindow window)
{
    [SkippableFact]
    public void The_checks_measure_every_text_of_the_menu_and_a_match_as_the_window_does()
    {
        using var canvas = MenuCanvas.On(window);
        var measured = 0;
        foreach (var language in ScreenTour.Languages)
        {
            foreach (var (screen, steps) in new[] { ("Menu", Array.Empty<string>()), ("Match on its option panel", new[] { "Menu/MenuScreen/QuickPlayButton", "wait 1" }) })
            {
                var host = GameScreens.Open(screen, steps, language);
                foreach (var label in host.Engine.Roots.SelectMany(Labels).Where(l => l.PlainText.Length > 0))
                {
                    // Both weights are tried whatever the label itself uses, so each label adds
                    // two to the count.
                    foreach (var bold in new[] { false, true })
                    {
                        var (ours, theirs) = (FontWidths.Measure(label.PlainText, bold, label.FontSize), canvas.Measure(label.PlainText, bold, label.FontSize));
                        // The limit is strict: 0.4 px apart passes, 0.5 px fails.
                        Assert.True(Math.Abs(ours - theirs) < 0.5f, $"{screen} ({language}): \"{label.PlainText}\" at {label.FontSize} px{(bold ? ", bold" : "")}: {ours} px here, {theirs} px in the window");
                        measured++;
                    }
                }
            }
        }

        // Without this, a walk that found no labels would pass unasserted; 50 labels give 100 and
        // still fail.
        Assert.True(measured > 100, $"only {measured} texts measured");
    }

    /// <summary>
    /// Recurses without checking ActiveSelf, so labels on hidden panels are measured too.
    /// </summary>
    private static IEnumerable<Label> Labels(SceneObject obj) =>
        (obj.GetComponent<Label>() is { } label ? [label] : Array.Empty<Label>()).Concat(obj.Children.SelectMany(Labels));
}
