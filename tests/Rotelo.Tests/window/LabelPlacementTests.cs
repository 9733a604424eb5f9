using Rotelo.Core;
using Rotelo.Platform;
using Rotelo.Tests.Game.Screen;
using Rotelo.Tests.Scenes.Menu;
using Xunit.Abstractions;

namespace Rotelo.Tests.Window;

/// <summary>
/// The notes that come and go over a screen sit where they cover nothing: the last-chance pill of a match, and the
/// note the M key brings over a match and over the menu. Laid out by the renderer's own fonts, in each language; a
/// screenshot of each screen is kept for a look.
/// </summary>
[Trait("Category", "Window")]
[Collection(HiddenWindowTests.Name)]
public sealed class LabelPlacementTests(HiddenWindow window, ITestOutputHelper output)
{
    public static TheoryData<SystemLanguage> Languages => [SystemLanguage.Portuguese, SystemLanguage.Spanish, SystemLanguage.English];

    private static string Shots => Path.Combine(Path.GetTempPath(), "rotelo-placement");

    [SkippableTheory]
    [MemberData(nameof(Languages))]
    public void The_last_chance_pill_and_the_sound_note_cover_no_text_of_a_match(SystemLanguage language)
    {
        using var canvas = MenuCanvas.On(window);
        using var match = new ScreenFixture("1|Casas|CASA,BOLA\n", language: language);
        match.StartMatch();
        match.AdvanceTo(1.5);
        foreach (var miss in "ZXQ")
        {
            match.SpinAndWait();
            match.TapKey(miss.ToString());
            match.AdvanceTo(match.Time + 3);
        }

        Assert.Equal(0, match.Lives.Lives);
        Assert.True(match.Shown("Game/TopBar/LastChance"));
        Look(canvas, match.Engine, $"match-last-chance-{language}", ["Game/TopBar/LastChance"]);

        match.Press(Key.M);
        Assert.True(match.Shown("SoundNote"));
        Look(canvas, match.Engine, $"match-sound-note-{language}", ["Game/TopBar/LastChance", "SoundNote"]);
    }

    [SkippableTheory]
    [MemberData(nameof(Languages))]
    public void The_sound_note_covers_neither_text_nor_the_wheels_pointer_on_the_menu(SystemLanguage language)
    {
        using var canvas = MenuCanvas.On(window);
        using var data = new TempFolder();
        using var menu = new MenuSceneHost(data.Path, language);
        menu.Press(Key.M);
        Assert.True(menu.Shown("SoundNote"));
        Look(canvas, menu.Engine, $"menu-sound-note-{language}", ["SoundNote"]);
        var pointer = LabelInk.Covers(menu.Object("Menu/MenuScreen/Pointer"));
        Assert.False(LabelInk.Covers(menu.Object("SoundNote")).IntersectsWith(pointer), $"the note covers the pointer at {pointer}");
    }

    [SkippableTheory]
    [MemberData(nameof(Languages))]
    public void The_banners_and_the_win_screens_level_line_overlap_no_other_text(SystemLanguage language)
    {
        using var canvas = MenuCanvas.On(window);
        foreach (var sector in new[] { WheelValue.Bankrupt, WheelValue.ExtraLife })
        {
            using var match = new ScreenFixture("1|Casas|CASA,BOLA\n", sector: sector, language: language);
            match.StartMatch();
            match.AdvanceTo(1.5);
            match.Tap(match.UI.Panels.Parts.SpinButton);
            match.AdvanceTo(match.Time + 5.25 + 0.3);
            Assert.True(match.Shown("Game/ResultBanner"));
            // The banner is laid across the wheel on purpose: the sectors under it are hidden, not crowded.
            Look(canvas, match.Engine, $"match-banner-{sector}-{language}", hidden: "Game/Wheel/Disc/");
        }

        using var won = new ScreenFixture("1|Casas|CASA,BOLA\n", language: language);
        won.StartMatch();
        new InstantPlayer(won, hurry: true).Play("CSL");
        won.Host.Advance(3);
        Look(canvas, won.Engine, $"match-won-{language}");
    }

    // No two texts overlap, and each note's whole face leaves every other text clear.
    private void Look(MenuCanvas canvas, Engine engine, string name, string[]? notes = null, string? hidden = null)
    {
        canvas.Shot(engine, Path.Combine(Shots, name + ".png"));
        var lines = LabelInk.Lines(engine, canvas.Measure).Where(l => hidden == null || !l.Path.StartsWith(hidden, StringComparison.Ordinal)).ToList();
        Assert.Empty(LabelInk.Overlaps(lines));
        foreach (var note in notes ?? [])
        {
            var face = LabelInk.Covers(engine.Find(note)!);
            output.WriteLine($"{name}: {note} at {face}");
            var covered = lines.Where(l => !l.Path.StartsWith(note + "/", StringComparison.Ordinal) && l.Box.IntersectsWith(face)).Select(l => $"{l.Path} {l.Box}");
            Assert.Empty(covered);
        }
    }
}
