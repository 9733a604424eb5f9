using Raylib_cs;
using Rotelo.Desktop.Rendering;
using Rotelo.Desktop.Window;
using Rotelo.Platform;
using Rotelo.Platform.Logging;

namespace Rotelo.Tests.Window;

/// <summary>
/// The game's renderer in this process, on a hidden window: draws a headless engine's canvas as the window host
/// does and saves it as a PNG, for tests that drive a scene from the test itself, such as an advertisement asked for
/// in code.
/// </summary>
internal sealed class MenuCanvas : IDisposable
{
    private readonly FontSet fonts;
    private readonly CanvasRenderer renderer;
    private readonly RenderTexture2D canvas;

    private readonly bool ownsWindow;

    private MenuCanvas(bool ownsWindow)
    {
        this.ownsWindow = ownsWindow;
        fonts = FontSet.Load(null, new MemoryLog());
        renderer = new CanvasRenderer(fonts);
        canvas = Raylib.LoadRenderTexture((int)CanvasSize.Portrait.Width, (int)CanvasSize.Portrait.Height);
    }

    /// <summary>Opens the hidden window, or skips the test when none can be opened.</summary>
    public static MenuCanvas Open()
    {
        GameProcess.RequireDisplay();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(360, 640, "Rotelo canvas test");
        if (!Raylib.IsWindowReady())
        {
            Raylib.CloseWindow();
            Skip.If(true, "no window could be opened");
        }

        return new MenuCanvas(ownsWindow: true);
    }

    /// <summary>
    /// A canvas on the hidden window the renderer's tests share (opened once, as opening GLFW's window again and again
    /// now and then brings the test host down); the window stays open for the next test.
    /// </summary>
    public static MenuCanvas On(HiddenWindow window)
    {
        ArgumentNullException.ThrowIfNull(window);
        window.Open();
        return new MenuCanvas(ownsWindow: false);
    }

    /// <summary>The width of a text as the renderer lays it out.</summary>
    public TextMeasure Measure => fonts.Measure;

    /// <summary>Draws the engine's canvas once.</summary>
    public void Draw(Engine engine)
    {
        Raylib.BeginTextureMode(canvas);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        // Blended as the window blends, so that the canvas stays opaque.
        Rlgl.SetBlendFactorsSeparate(Gl.SrcAlpha, Gl.OneMinusSrcAlpha, Gl.One, Gl.OneMinusSrcAlpha, Gl.FuncAdd, Gl.FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        renderer.Draw(engine);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Draws the canvas and saves it at <paramref name="path"/>; returns the picture.</summary>
    public PngPicture Shot(Engine engine, string path)
    {
        Draw(engine);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var image = Raylib.LoadImageFromTexture(canvas.Texture);
        Raylib.ImageFlipVertical(ref image);
        Assert.True(Raylib.ExportImage(image, path), "the screenshot was not written");
        Raylib.UnloadImage(image);
        return new PngPicture(path);
    }

    public void Dispose()
    {
        Raylib.UnloadRenderTexture(canvas);
        fonts.Dispose();
        if (ownsWindow)
        {
            Raylib.CloseWindow();
        }
    }
}
