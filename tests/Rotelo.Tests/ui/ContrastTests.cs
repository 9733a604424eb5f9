using Rotelo.Platform;
using Rotelo.Tests.Scenes;
using Rotelo.Ui;

namespace Rotelo.Tests.Ui;

/// <summary>Every label on every screen and overlay, in every language, reads against what lies under it.</summary>
public sealed class ContrastTests
{
    // The screens the other tests tour, and those only a player's later steps reach.
    private static readonly (string Screen, string[] Steps)[] Extra =
    [
        ("Leaderboard", ["Menu/MenuScreen/LeaderboardButton"]),
        ("Match's vowel picker", ["Menu/MenuScreen/QuickPlayButton", "wait 1", "Game/Options/VowelButton"]),
        ("Match typing the answer", ["Menu/MenuScreen/QuickPlayButton", "wait 1", "Game/Options/AnswerButton", "key A", "key B"]),
        ("Match paused", ["Menu/MenuScreen/QuickPlayButton", "wait 1", "key Escape"]),
        ("Match asking to leave", ["Menu/MenuScreen/QuickPlayButton", "wait 1", "key Escape", "PausePanel/Panel/Menu/LeaveButton"]),
        ("Match won", ["Menu/MenuScreen/QuickPlayButton", "wait 1", "type-answer"]),
        ("Demo playing", ["Menu/MenuScreen/DemoButton", "Demo/Tutorial/Panel/PlayButton"]),
    ];

    public static TheoryData<string, string[], SystemLanguage> Screens()
    {
        var data = new TheoryData<string, string[], SystemLanguage>();
        foreach (var language in new[] { SystemLanguage.Portuguese, SystemLanguage.Spanish, SystemLanguage.English })
        {
            foreach (var row in GameScreens.All)
            {
                data.Add((string)row[0], (string[])row[1], language);
            }

            foreach (var (screen, steps) in Extra)
            {
                data.Add(screen, steps, language);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_label_reads_against_what_lies_under_it(string screen, string[] steps, SystemLanguage language)
    {
        var host = GameScreens.Open(screen, steps, language);
        var failures = ContrastWalk.Failures(host.Engine, $"{screen} ({language})");
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void The_wheel_s_numbers_read_on_every_sector_and_the_walk_catches_a_pale_label()
    {
        foreach (var sector in Theme.WheelSectors)
        {
            Assert.True(ContrastWalk.Ratio(Theme.WheelLabel, sector) >= 3, $"wheel label on {sector}");
        }

        Assert.True(ContrastWalk.Ratio(Theme.LightText, Theme.ExtraLife) >= 3);
        Assert.Equal(21, ContrastWalk.Ratio(Color.White, Color.Black), 3);

        // A label the walk must refuse: grey on the indigo ground.
        var host = HeadlessHost.ForTests();
        var root = Controls.Canvas(host.Engine, "Probe");
        Controls.Label(root, "Pale", Box.At(0, 0, 400, 60), "pale", Theme.BodySize, Color.FromHex("#555577"));
        Controls.Label(root, "Tiny", Box.At(0, 100, 400, 60), "tiny", 14);
        var failures = ContrastWalk.Failures(host.Engine, "probe");
        Assert.Contains(failures, f => f.Contains("Probe/Pale", StringComparison.Ordinal) && f.Contains(":1", StringComparison.Ordinal));
        Assert.Contains(failures, f => f.Contains("Probe/Tiny", StringComparison.Ordinal) && f.Contains("14.0 canvas px", StringComparison.Ordinal));
    }
}
