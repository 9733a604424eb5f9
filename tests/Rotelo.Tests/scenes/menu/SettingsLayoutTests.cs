/*
 * Opens the settings screen in each language on the portrait and the landscape canvas, then
 * measures the sound and animation rows. For each row it compares the edges of the name and the
 * switch, then wraps the name with ConservativeText to see whether it fits its box.
 */
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Tests.Tessaro;

namespace Rotelo.Tests.Scenes.Menu;

/// <summary>Each settings row's name stays clear of its switch and fits beside it, in every language, on either canvas.</summary>
public sealed class SettingsLayoutTests
{
    [Theory]
    [InlineData(SystemLanguage.Portuguese, false)]
    [InlineData(SystemLanguage.Spanish, false)]
    [InlineData(SystemLanguage.English, false)]
    [InlineData(SystemLanguage.Portuguese, true)]
    [InlineData(SystemLanguage.Spanish, true)]
    [InlineData(SystemLanguage.English, true)]
    public void A_row_s_name_wraps_beside_its_switch_and_never_runs_under_it(SystemLanguage language, bool wide)
    {
        using var data = new TempFolder();
        using var game = new MenuSceneHost(data.Path, language, wide ? CanvasSize.Landscape : CanvasSize.Portrait);
        game.Host.Tap("Menu/SettingsButton");
        game.Host.RunFrame();

        foreach (var (row, toggle) in new[] { ("SoundRow", "VolumeButton"), ("AnimationRow", "AnimationButton") })
        {
            var name = game.Object($"Menu/SettingsScreen/{row}/Label");
            var button = game.Object($"Menu/SettingsScreen/{row}/{toggle}");
            // Positions are centres, so half a width gives each edge. The comparison is strict:
            // boxes that merely touch fail.
            var nameRight = name.WorldPosition.X + (name.Size.X / 2);
            var switchLeft = button.WorldPosition.X - (button.Size.X / 2);
            Assert.True(nameRight < switchLeft, $"{row}: the name's box ends at {nameRight}, the switch starts at {switchLeft}");

            var label = name.GetComponent<Label>()!;
            Assert.NotEqual("", label.PlainText);
            // Null means that a single word is wider than the box, which no wrapping can mend, so
            // it is ruled out before the lines are counted.
            var lines = ConservativeText.Wrap(label.PlainText, label.FontSize, label.Bold, name.Size.X);
            Assert.True(lines != null, $"{row}: a word of '{label.PlainText}' is wider than {name.Size.X} px");
            Assert.True(label.Wrap || lines!.Count == 1, $"{row}: '{label.PlainText}' needs {lines!.Count} lines and does not wrap");
            // A line is reckoned at 1.2 times the type size: two lines of 30 px need 72 px.
            Assert.True(lines!.Count * label.FontSize * 1.2f <= name.Size.Y, $"{row}: '{label.PlainText}' takes {lines.Count} lines in {name.Size.Y} px");
        }
    }
}
