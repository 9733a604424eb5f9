using Rotelo.Tests.Platform;

namespace Rotelo.Tests.Scenes;

/// <summary>
/// On every screen of the game, from the first menu through the steps that reach it and on while it plays, no frame
/// whose picture differs from the last goes undrawn: the change flags the objects raise are held, frame by frame, to
/// a record of the whole drawn tree compared with the last.
/// </summary>
public sealed class DrawnChangeTourTests
{
    public static TheoryData<string, string[]> Screens => GameScreens.All;

    public static TheoryData<string, string[]> Later => LaterScreens.All;

    [Theory]
    [MemberData(nameof(Screens))]
    [MemberData(nameof(Later))]
    public void Every_frame_whose_picture_changed_is_drawn(string screen, string[] steps)
    {
        var host = GameScreens.Open(screen, []);
        var record = new DrawnRecord();
        var frame = 0;
        var missed = new List<int>();
        var drawn = 0;
        host.Draw = () =>
        {
            var differs = record.RecordAndCompare(host.Engine);
            var needed = host.Engine.FrameNeedsDrawing();
            if (differs && !needed)
            {
                missed.Add(frame);
            }

            drawn += needed ? 1 : 0;
            frame++;
        };

        foreach (var step in steps)
        {
            GameScreens.Step(host, screen, step);
        }

        host.RunFrames(120);

        Assert.True(drawn > 0, $"{screen}: no frame drawn in {frame}");
        Assert.True(missed.Count == 0, $"{screen}: {missed.Count} of {frame} frames changed undrawn, the first at frame {(missed.Count > 0 ? missed[0] : -1)}");
    }
}
