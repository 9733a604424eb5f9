using Rotelo.Platform;

namespace Rotelo.Bench;

/// <summary>
/// Rides along in the game, surviving scene loads, and samples the main thread once a frame on each screen after its
/// warm-up; in record mode it records one frame of draw calls instead.
/// </summary>
internal sealed class FrameProbe : Component
{
    private string scene = "";
    private int frameInScene;
    private FrameSamples? samples;

    public int Frames { get; set; }

    public DrawRecorder? Recorder { get; set; }

    public string Folder { get; set; } = "";

    public List<FrameFigures> Results { get; } = [];

    public HashSet<string> Recorded { get; } = [];

    protected override void Update()
    {
        if (Engine.SceneName != scene)
        {
            scene = Engine.SceneName;
            frameInScene = 0;
            samples = null;
        }

        frameInScene++;
        if (Recorder != null)
        {
            // Everything from this Update to the next: the rest of the frame, its drawing, the wait and the swap.
            if (frameInScene == BenchScreens.WarmupFrames)
            {
                Recorder.Start();
            }
            else if (frameInScene == BenchScreens.WarmupFrames + 1)
            {
                Recorder.Stop(Path.Combine(Folder, scene + ".rec"));
                Recorded.Add(scene);
            }

            return;
        }

        if (frameInScene == BenchScreens.WarmupFrames)
        {
            samples = new FrameSamples(Frames);
        }

        if (samples is { Full: false })
        {
            samples.Sample();
            if (samples.Full)
            {
                Results.Add(samples.Figures(scene));
            }
        }
    }
}
