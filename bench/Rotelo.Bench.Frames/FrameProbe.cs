using Rotelo.Platform;

namespace Rotelo.Bench;

/// <summary>
/// Rides along in the game, surviving scene loads, and samples the main thread once a frame on each screen after its
/// warm-up; in record mode it records one frame of draw calls instead.
/// </summary>
internal sealed class FrameProbe : Component
{
    private int screen;
    private FrameSamples? samples;

    public int Frames { get; set; }

    public IReadOnlyList<BenchScreen> Screens { get; set; } = [];

    // Each screen's first sampled frame, worked out once: the timeline is built of lists and strings.
    private long[]? measureFrames;

    public DrawRecorder? Recorder { get; set; }

    public string Folder { get; set; } = "";

    public List<FrameFigures> Results { get; } = [];

    public List<string> Recorded { get; } = [];

    public List<string> Problems { get; } = [];

    // The tour's own steps, and the next one to take.
    private IReadOnlyList<(long Frame, string Action)>? actions;
    private int nextAction;

    protected override void Update()
    {
        actions ??= BenchScreens.Actions(Screens, Frames);
        while (nextAction < actions.Count && actions[nextAction].Frame <= Engine.Clock.FrameCount)
        {
            if (BenchActions.Run(Engine, actions[nextAction].Action) is { } problem)
            {
                Problems.Add($"frame {Engine.Clock.FrameCount}: {problem}");
            }

            nextAction++;
        }

        if (screen >= Screens.Count)
        {
            return;
        }

        var (name, scene, shows, _, _, _) = Screens[screen];
        measureFrames ??= [.. Screens.Select((s, i) => BenchScreens.OpensOn(Screens, i, Frames) + s.Warmup)];
        var measureFrom = measureFrames[screen];
        var frame = Engine.Clock.FrameCount;
        if (frame == measureFrom && !IsOpen(scene, shows))
        {
            Problems.Add($"{name}: scene {Engine.SceneName} open on frame {frame}, not {scene}{(shows == null ? "" : " with " + shows)}");
            screen++;
            return;
        }

        if (Recorder != null)
        {
            // Everything from this Update to the next: the rest of the frame, its drawing, the wait and the swap.
            if (frame == measureFrom)
            {
                // A still screen draws no frame of its own: the one recorded is drawn whatever it holds, as the
                // replay draws it every frame.
                Engine.RequestRedraw();
                Recorder.Start();
            }
            else if (frame == measureFrom + 1)
            {
                Recorder.Stop(Path.Combine(Folder, FileName(name) + ".rec"));
                Recorded.Add(name);
                screen++;
            }

            return;
        }

        if (frame == measureFrom)
        {
            samples = new FrameSamples(BenchScreens.FramesOf(Screens[screen], Frames));
        }

        if (samples is { Full: false })
        {
            samples.Sample();
            if (samples.Full)
            {
                Results.Add(samples.Figures(name));
                samples = null;
                screen++;
            }
        }
    }

    /// <summary>A screen's recording file name, without spaces or signs.</summary>
    public static string FileName(string screen) => new([.. screen.Where(char.IsLetterOrDigit)]);

    private bool IsOpen(string scene, string? shows) =>
        Engine.SceneName == scene && (shows == null || Engine.Find(shows) is { ActiveInHierarchy: true });
}
