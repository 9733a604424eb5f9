using Raylib_cs;
using Rotelo.Desktop.Rendering;
using Rotelo.Desktop.Window;
using Rotelo.Platform;
using Rotelo.Platform.Logging;
using Rotelo.Tests.Scenes;

namespace Rotelo.Tests.Window;

/// <summary>
/// Every screen of the game run and drawn by the renderer in this process, on a hidden window: once each screen is
/// running, its frames, drawing included, allocate nothing, a count that changes included (written into its label's
/// buffer and laid out again in place).
/// </summary>
[Trait("Category", "Window")]
[Collection(HiddenWindowTests.Name)]
public sealed class ScreenDrawAllocationTests(HiddenWindow window)
{
    private const int Warm = 5;
    private const int Measured = 50;

    public static TheoryData<string, string[]> Screens => GameScreens.All;

    public static TheoryData<string, string[]> Later => LaterScreens.All;

    [SkippableTheory]
    [MemberData(nameof(Screens))]
    [MemberData(nameof(Later))]
    public void A_screen_s_frames_drawn_allocate_nothing(string screen, string[] steps)
    {
        window.Open();
        var host = GameScreens.Open(screen, steps);
        using var fonts = FontSet.Load(null, new MemoryLog());
        var renderer = new CanvasRenderer(fonts);
        var canvas = Raylib.LoadRenderTexture((int)CanvasSize.Portrait.Width, (int)CanvasSize.Portrait.Height);
        Action draw = () =>
        {
            Raylib.BeginTextureMode(canvas);
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Rlgl.SetBlendFactorsSeparate(Gl.SrcAlpha, Gl.OneMinusSrcAlpha, Gl.One, Gl.OneMinusSrcAlpha, Gl.FuncAdd, Gl.FuncAdd);
            Raylib.BeginBlendMode(BlendMode.CustomSeparate);
            renderer.Draw(host.Engine);
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
        };

        for (var i = 0; i < Warm; i++)
        {
            host.Engine.RunFrame(HeadlessHost.Step, draw);
        }

        // The countdown changes once a second: measured over two of its changes, laid out again in place.
        var measured = screen.Contains("counting down", StringComparison.Ordinal) ? 130 : Measured;
        var over = FrameAllocations.FramesAllocating(measured, () => host.Engine.RunFrame(HeadlessHost.Step, draw));
        renderer.Dispose();
        Raylib.UnloadRenderTexture(canvas);
        Assert.True(over.Count == 0, $"{screen}, drawn: {string.Join("; ", over)}");
    }
}
