using System.Globalization;

namespace Rotelo.Bench;

/// <summary>
/// The screens the frame benchmark visits, in order. Each is opened by a few script lines and then kept open for a
/// segment of frames; scripts run frame-exactly, so the frame each screen opens on is known in advance. The object
/// paths are the scenes' own (Menu/MenuScreen/…, Demo/BackButton, Game/Options/…), as the scenes' tests use them.
/// </summary>
internal static class BenchScreens
{
    /// <summary>Frames a screen runs before it is measured: the JIT's later tiers are in by then.</summary>
    public const int WarmupFrames = 180;

    /// <summary>Frames from a tap on spin until the keyboard is up, the wheel having landed on a prize.</summary>
    public const int SpinToKeyboard = 430;

    /// <summary>Frames from a tap on spin until the option panel is back, the wheel having given no prize.</summary>
    public const int SpinToOptions = 420;

    /// <summary>
    /// The menu, its level select and the demo, then the quick-play match on its option panel and with the rewarded
    /// advertisement that its hint button shows. The advertisement is closed once its reward is earned (5.5 s after
    /// the tap, however short the segment: a run of one frame a screen would otherwise tap the skip button under the
    /// close one), and the hint's letters are revealed and the option panel back before the wheel is spun.
    /// </summary>
    private static readonly BenchScreen[] BeforeTheWheel =
    [
        new("Menu", "Menu", "Menu/MenuScreen", []),
        new("Level select", "Menu", "Menu/LevelScreen", ["tap Menu/MenuScreen/PlayLevelsButton"]),
        new("Demo", "Demo", null, ["tap Menu/BackButton", "wait-frames 30", "tap Menu/MenuScreen/DemoButton"]),
        new("Match", "Game", "Game/Options", ["tap Demo/BackButton", "wait-frames 90", "tap Menu/MenuScreen/QuickPlayButton", "wait-frames 90"]),
        new("Match + advertisement", "Game", "AdOverlay/Card", ["tap Game/Options/HintButton"]),
    ];

    /// <summary>Frames a banner stays up: the result's second.</summary>
    private const int BannerFrames = 55;

    /// <summary>
    /// Every screen, with the hint's letters turning once the advertisement has closed, the match's wheel turning (its
    /// warm-up and samples fit in one spin) and then, when <paramref name="plan"/> says which spin lands on a prize and
    /// which consonant shows on the most tiles, the match revealing that consonant, sampled from the guess for as long
    /// as the reveals run; then the same match's banners, a miss, the pause, the focus, answer entry and a loss, and a
    /// level-mode win that passes its stage (<see cref="AfterTheReveal"/>).
    /// </summary>
    public static IReadOnlyList<BenchScreen> All(MatchPlan? plan)
    {
        var screens = new List<BenchScreen>(BeforeTheWheel)
        {
            new("Match, hinted letters turning", "Game", null, ["wait-after-tap 330", "tap AdOverlay/Card/CloseButton"], Warmup: 0, MostFrames: 90),
            new("Match, wheel turning", "Game", "Game/Wheel", ["wait-after-tap 241", "tap Game/Options/SpinButton"], Warmup: 30, MostFrames: 240),
        };
        if (plan is { } p)
        {
            var enter = new List<string> { $"wait-after-tap {(p.Spins == 1 ? SpinToKeyboard : SpinToOptions)}" };
            for (var spin = 2; spin <= p.Spins; spin++)
            {
                enter.Add("tap Game/Options/SpinButton");
                enter.Add($"wait-after-tap {(spin == p.Spins ? SpinToKeyboard : SpinToOptions)}");
            }

            enter.Add($"tap Game/Keyboard/Key{p.Consonant}");
            screens.Add(new("Match, tiles revealed", "Game", "Game/Keyboard", [.. enter], Warmup: 0, MostFrames: 90));

            screens.AddRange(AfterTheReveal);

            // The menu once more, its code long warm: the first visit comes while start-up work still settles.
            screens.Add(new("Menu, again after the match", "Menu", "Menu/MenuScreen", ["tap Game/WinScreen/Card/ContinueButton", "wait-frames 90"]));
        }

        return screens;
    }

    // A spin that lands on what every sector now holds, hurried: its result comes with the tap on the wheel.
    private static string[] SpinOnto(string sectors, params string[] before) =>
        [.. before, $"bench sectors {sectors}", "tap Game/Options/SpinButton", "wait-frames 30", "tap Game/Wheel"];

    /// <summary>
    /// The quick-play match after its reveal: the bankrupt and extra-life banners and a miss, each sampled from its
    /// first frame for as long as it runs; the pause, the focus ring on the option panel, and answer entry with its
    /// warning; the game-over screen after a wrong answer, with its reason; then stage 1 in level mode, whose money the
    /// data folder starts just short of its target (<see cref="BenchData"/>): a prize, a consonant, the answer, and
    /// the win that passes the stage, sampled through its count-up, its bar and its confetti.
    /// </summary>
    private static readonly BenchScreen[] AfterTheReveal =
    [
        new("Match, bankrupt banner", "Game", "Game/ResultBanner", SpinOnto("Bankrupt", "wait-after-tap 400"), Warmup: 0, MostFrames: BannerFrames),
        new("Match, extra-life banner", "Game", "Game/ResultBanner", SpinOnto("ExtraLife", "wait-after-tap 150"), Warmup: 0, MostFrames: BannerFrames),
        new("Match, a missed letter", "Game", "Game/Keyboard", [.. SpinOnto("Prize500", "wait-after-tap 150"), "wait-frames 75", "bench tap-miss"], Warmup: 0, MostFrames: 45),
        new("Match, paused", "Game", "PausePanel", ["wait-after-tap 240", "key ESCAPE"]),
        new("Match, focus on the option panel", "Game", "FocusRing", ["key ESCAPE", "wait-frames 30", "key TAB"]),
        new("Match, answer entry and its warning", "Game", "Game/Keyboard/AnswerWarning", ["tap Game/Options/AnswerButton"]),
        new("Match lost on a wrong answer, its reason shown", "Game", "Game/GameOverScreen", ["bench type-wrong", "wait-frames 5", "key ENTER"]),
        new("Level-mode win passing its stage", "Game", "Game/WinScreen",
        [
            "tap Game/GameOverScreen/Card/ContinueButton", "wait-frames 90", "tap Menu/MenuScreen/PlayLevelsButton", "wait-frames 90", "tap Menu/LevelScreen/Level1", "wait-frames 90",
            .. SpinOnto("Prize1000"), "wait-frames 75", "bench tap-hit", "wait-frames 300", "tap Game/Options/AnswerButton", "wait-frames 30", "bench type-hidden", "wait-frames 5", "key ENTER",
        ], Warmup: 15, MostFrames: 180),
    ];

    /// <summary>The probe's steps: the frame each comes on, and what it does (see <see cref="BenchActions"/>).</summary>
    public static IReadOnlyList<(long Frame, string Action)> Actions(IReadOnlyList<BenchScreen> screens, int frames) => Timeline(screens, frames).Actions;

    /// <summary>The frames sampled on <paramref name="screen"/> in a run of <paramref name="frames"/>.</summary>
    public static int FramesOf(BenchScreen screen, int frames) => Math.Min(frames, screen.MostFrames ?? frames);

    /// <summary>Frames a screen stays open: its warm-up, its samples, and a margin.</summary>
    public static int SegmentFrames(BenchScreen screen, int frames) => screen.Warmup + FramesOf(screen, frames) + 60;

    /// <summary>A script that opens each screen in turn and stays on it for a segment.</summary>
    public static IEnumerable<string> Script(IReadOnlyList<BenchScreen> screens, int frames) => Timeline(screens, frames).Lines;

    /// <summary>
    /// The frame on which screen <paramref name="index"/> is open: a tap takes one frame, a wait-frames its count, and
    /// one frame more covers a scene load, which happens at the end of the tap's frame.
    /// </summary>
    public static long OpensOn(IReadOnlyList<BenchScreen> screens, int index, int frames) => Timeline(screens, frames).Opens[index];

    // "wait-after-tap N" waits until N frames after the last tap, whatever segment lay between; "bench ACTION" is the
    // probe's, and takes its frame as a tap does.
    private static (List<string> Lines, List<long> Opens, List<(long Frame, string Action)> Actions) Timeline(IReadOnlyList<BenchScreen> screens, int frames)
    {
        var lines = new List<string>();
        var opens = new List<long>();
        var actions = new List<(long Frame, string Action)>();
        long frame = 0;
        long lastTap = 0;
        for (var i = 0; i < screens.Count; i++)
        {
            foreach (var line in screens[i].Enter)
            {
                if (line.StartsWith("wait-after-tap ", StringComparison.Ordinal))
                {
                    var wait = Math.Max(0, lastTap + long.Parse(line["wait-after-tap ".Length..], CultureInfo.InvariantCulture) - frame);
                    lines.Add($"wait-frames {wait}");
                    frame += wait;
                }
                else if (line.StartsWith("wait-frames ", StringComparison.Ordinal))
                {
                    lines.Add(line);
                    frame += long.Parse(line["wait-frames ".Length..], CultureInfo.InvariantCulture);
                }
                else if (line.StartsWith("bench ", StringComparison.Ordinal))
                {
                    lines.Add("wait-frames 1");
                    actions.Add((frame, line["bench ".Length..]));
                    lastTap = frame;
                    frame++;
                }
                else
                {
                    lines.Add(line);
                    lastTap = frame;
                    frame++;
                }
            }

            opens.Add(frame + (i > 0 ? 1 : 0));
            var segment = SegmentFrames(screens[i], frames);
            lines.Add($"wait-frames {segment}");
            frame += segment;
        }

        return (lines, opens, actions);
    }
}
