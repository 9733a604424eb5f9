using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Rotelo.App;
using Rotelo.Desktop.Cli;
using Rotelo.Desktop.Input;
using Rotelo.Desktop.Rendering;
using Rotelo.Platform;

namespace Rotelo.Desktop.Window;

/// <summary>
/// Shows a session in a resizable raylib window: the canvas the window's shape asks for (or the one --layout
/// pinned), chosen again at the start of every frame, letterboxed into the window, input polled between frames, the
/// window's placement remembered, and the session ended (preferences saved) when the window closes or the script
/// ends.
/// </summary>
internal sealed class WindowHost(GameSession session, DesktopOptions desktop, TextWriter errors)
{
    // Frames that drew nothing before a screen counts as still: half a second, so that nothing that moves rests.
    private const int StillFramesBeforeRest = 30;

    // The longest sleep of a still screen, and the shortest worth taking instead of a frame's own wait.
    private const float MaxRest = 0.25f;
    private const float MinRest = 1f / 30;

    private readonly CanvasTexture canvasTexture = new();
    private readonly CanvasShape shape = new(desktop.Game.Layout);
    private Action poll = () => { };
    private Action drawFrame = () => { };
    private bool drewFrame;
    private bool announced;

    public int Run()
    {
        var engine = session.Engine;
        var placementFile = new WindowPlacementFile(session.StateDirectory, engine.Log, engine.Services.Notices);
        var placement = placementFile.Load();

        // fontconfig is asked while the window opens, which takes longer.
        FontLocator.BeginSystemLookup();
        var setting = AntialiasingChoice.Setting(desktop.Antialiasing, placement, engine.Log);
        if (!WindowOpening.Open(placement, setting, engine.Log, out var smoothing, out var rendererName))
        {
            errors.WriteLine("rotelo: cannot open a window (no display?); --headless runs without one");
            session.End();
            return 1;
        }

        // Escape belongs to the game (it closes panels); only the window's close button quits.
        Raylib.SetExitKey(KeyboardKey.Null);
        // Found while the fonts load, installed before the first poll: no click is polled meanwhile.
        var clickHook = ClickHook.Prepare();
        var moves = WindowMoves.Prepare();
        var visibility = WindowVisibility.Prepare(engine.Log);
        Raylib.SetWindowMinSize(WindowPlacement.MinSide, WindowPlacement.MinSide);
        var windowed = Place(AntialiasingChoice.Remember(placement, setting, rendererName, smoothing));
        WindowStyle.Show(engine.Log);
        if (placement.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        var fonts = FontSet.Load(desktop.FontPath, engine.Log);
        // The first scene is built on the window's canvas, not laid out twice.
        FollowWindowShape();
        var renderer = new CanvasRenderer(fonts) { FeatherEdges = smoothing == EdgeSmoothing.Feathered };
        var controls = new WindowControls(engine.Log);
        var hookedClicks = clickHook.Install(engine.Log);
        var refresh = WindowRefreshHook.TryInstall(clickHook.Functions);
        moves.Install();
        var exitCode = 0;
        var started = session.Start(desktop.Game, controls, out var error);
        if (started)
        {
            windowed = Loop(renderer, controls, hookedClicks, moves, visibility, windowed);
        }
        else
        {
            errors.WriteLine(error);
            exitCode = ExitCodes.UsageError;
        }

        placementFile.Save(windowed with { Fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) });
        session.End(errors);

        // Read after the end: a script cut short by a signal fails only then.
        if (started)
        {
            exitCode = session.ExitCode;
        }

        canvasTexture.Dispose();
        // GPU resources go before the window that owns their context.
        renderer.Dispose();
        fonts.Dispose();
        clickHook.Dispose();
        refresh?.Dispose();
        moves.Dispose();
        Raylib.CloseWindow();
        return exitCode;
    }

    private WindowPlacement Loop(CanvasRenderer renderer, WindowControls controls, ClickQueue? hookedClicks, WindowMoves moves, WindowVisibility visibility, WindowPlacement windowed)
    {
        var engine = session.Engine;
        var pump = new InputPump(engine.Input, hookedClicks);
        var cursor = new PointerCursor();
        var pacer = new FramePacer();
        void Poll()
        {
            Raylib.PollInputEvents();
            // Mapped onto the canvas the next frame, which takes these events, lays its screens out on.
            pump.Collect(LetterboxFor(shape.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), engine.Canvas)));
            pump.CollectPads();
            pump.CollectWindowState();
        }

        // Made once: a delegate made in the loop would be allocated every frame.
        poll = Poll;

        // With the click hook every press and release is kept in order until the next poll, so the frame's own
        // polls (after it is submitted and after it is shown) miss nothing; only raylib's mouse state, which keeps
        // the last state alone, needs polling about every millisecond of the wait. Each poll costs the main thread.
        var pollWhileWaiting = hookedClicks == null ? poll : null;
        // A still screen sleeps on its input, which only the click hook makes safe: raylib's own mouse state would
        // lose a click that starts and ends within the sleep.
        var inputWait = hookedClicks != null ? InputWait.Prepare() : null;
        Func<double, bool>? waitOnInput = inputWait == null ? null : inputWait.TryWait;
        var stillFrames = 0;
        var described = false;
        drawFrame = () => DrawFrame(renderer, controls);
        WindowLook? look = null;

        while (!Raylib.WindowShouldClose() && session.BeforeFrame())
        {
            // Nobody sees a minimised or hidden window: no frame is drawn and the game waits, waking rarely.
            if (!visibility.IsSeen())
            {
                visibility.Rest();
                continue;
            }

            FollowWindowShape();
            var now = CurrentLook();
            if (now.NeedsRedrawAfter(look) | WindowRefreshHook.TakeLost())
            {
                engine.RequestRedraw();
            }

            look = now;
            engine.RunFrame(pacer.BeginFrame(), drawFrame);
            cursor.Show(engine.Input);
            if (pump.FullscreenToggleRequested)
            {
                pump.FullscreenToggleRequested = false;
                Raylib.ToggleBorderlessWindowed();
            }

            if (IsPlainWindow())
            {
                windowed = Remembered(windowed, moves.Position());
            }

            stillFrames = drewFrame ? 0 : stillFrames + 1;
            if (inputWait != null && !described && stillFrames == StillFramesBeforeRest)
            {
                inputWait.Describe(engine.Log);
                described = true;
            }

            // The frame was handed to the GPU unpresented: it renders while input is polled, then shows. A screen
            // that stopped changing sleeps until its input or its next timer instead.
            var rest = waitOnInput != null && stillFrames >= StillFramesBeforeRest && !controls.HasPending ? RestFor(engine) : 0;
            if (rest < MinRest || !pacer.Rest(rest, waitOnInput!))
            {
                pacer.WaitForNextFrame(engine.Clock.TargetFrameRate, pollWhileWaiting);
            }

            if (drewFrame)
            {
                Raylib.SwapScreenBuffer();
            }

            Poll();
        }

        return windowed;
    }

    // How long a still screen may sleep: until the engine's or the script's next timer, a quarter second at most, so
    // that a timer kept by a component itself (a countdown's text) shows at most that late.
    private float RestFor(Rotelo.Platform.Engine engine) =>
        MathF.Min(engine.SecondsUntilDue(MaxRest), session.Script?.SecondsUntilDue(MaxRest) ?? MaxRest);

    private void DrawFrame(CanvasRenderer renderer, WindowControls controls)
    {
        // A frame like the one on screen is not drawn again: the window keeps showing it, and a still screen costs
        // only the engine's frame and a poll. A screenshot is always drawn, so it captures what is shown.
        drewFrame = session.Engine.FrameNeedsDrawing() | controls.HasPending;
        if (!drewFrame)
        {
            return;
        }

        if (controls.HasPending)
        {
            // A screenshot wants the canvas at its own size: this frame is drawn into the canvas texture as well.
            var canvas = canvasTexture.For(session.Engine.Canvas);
            Raylib.BeginTextureMode(canvas);
            Raylib.ClearBackground(Bars);
            renderer.PixelsPerUnit = 1f;
            DrawCanvas(renderer);
            Raylib.EndTextureMode();
            controls.SaveRequested(canvas);
            poll();
        }

        // Drawn straight into the window, scaled into the letterbox: an offscreen canvas that the next frame draws
        // into again makes a software GL stall between polls, long enough to lose a short click.
        var box = LetterboxFor(session.Engine.Canvas);
        renderer.PixelsPerUnit = box.Scale;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Bars);
        Raylib.BeginScissorMode((int)box.Offset.X, (int)box.Offset.Y, (int)MathF.Ceiling(box.CanvasSize.X * box.Scale), (int)MathF.Ceiling(box.CanvasSize.Y * box.Scale));
        Rlgl.PushMatrix();
        Rlgl.Translatef(box.Offset.X, box.Offset.Y, 0);
        Rlgl.Scalef(box.Scale, box.Scale, 1);
        DrawCanvas(renderer);
        Rlgl.PopMatrix();
        Raylib.EndScissorMode();
        // In place of EndDrawing, which would present at once and block while a software GL renders: submit now
        // and present after the frame's wait, so that input keeps being polled meanwhile.
        Rlgl.DrawRenderBatchActive();
        SystemGl.Submit();
        poll();
    }

    private void DrawCanvas(CanvasRenderer renderer)
    {
        // Colour blends as usual, but alpha accumulates towards opaque, so the canvas (and its PNG) stays opaque.
        Rlgl.SetBlendFactorsSeparate(Gl.SrcAlpha, Gl.OneMinusSrcAlpha, Gl.One, Gl.OneMinusSrcAlpha, Gl.FuncAdd, Gl.FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        renderer.Draw(session.Engine);
        Raylib.EndBlendMode();
    }

    /// <summary>The colour around the canvas, as the game last set it.</summary>
    private Raylib_cs.Color Bars => ShapePainter.ToRaylib(session.Engine.Backdrop);

    /// <summary>The placement to remember for a plain window now: the same one while nothing changed, so no frame allocates.</summary>
    private static WindowPlacement Remembered(WindowPlacement last, Vector2 position)
    {
        var (width, height, x, y) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)position.X, (int)position.Y);
        return last.Width == width && last.Height == height && last.X == x && last.Y == y
            ? last
            : last with { Width = width, Height = height, X = x, Y = y };
    }

    private static WindowLook CurrentLook() => new(
        Raylib.GetScreenWidth(),
        Raylib.GetScreenHeight(),
        Raylib.IsWindowMinimized(),
        Raylib.IsWindowFocused(),
        Raylib.IsWindowFullscreen() || Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode));

    private static Letterbox LetterboxFor(CanvasSize canvas) => Letterbox.Fit(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), canvas.Size);

    /// <summary>Lays the screens out on the canvas the window's shape asks for now, and says so when it changes.</summary>
    private void FollowWindowShape()
    {
        var engine = session.Engine;
        var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var canvas = shape.For(width, height, engine.Canvas);
        if (canvas == engine.Canvas && announced)
        {
            return;
        }

        announced = true;
        engine.SetCanvas(canvas);
        var box = LetterboxFor(canvas);
        engine.Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"The screens are laid out {(canvas.IsLandscape ? "wide" : "tall")} ({canvas.Width:0}x{canvas.Height:0}), shown in the {width}x{height} window at {box.Scale:0.###} from ({(int)box.Offset.X},{(int)box.Offset.Y})"));
    }

    private static bool IsPlainWindow() =>
        !Raylib.IsWindowFullscreen() && !Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)
        && !Raylib.IsWindowMinimized() && !Raylib.IsWindowMaximized();

    /// <summary>Fits the remembered placement to the monitor the window opened on, or sizes a first one for it, and applies it.</summary>
    private static WindowPlacement Place(WindowPlacement placement)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (monitorWidth, monitorHeight) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var fitted = placement.Remembered ? placement.FitTo(monitorWidth, monitorHeight) : OnMonitor(placement.FirstOpening(monitorWidth, monitorHeight), monitor);
        if (fitted.Width != placement.Width || fitted.Height != placement.Height)
        {
            Raylib.SetWindowSize(fitted.Width, fitted.Height);
        }

        if (fitted is { X: { } x, Y: { } y })
        {
            Raylib.SetWindowPosition(x, y);
        }

        return fitted;
    }

    // A first window is centred on its monitor, which need not be the desktop's first.
    private static WindowPlacement OnMonitor(WindowPlacement placement, int monitor)
    {
        var origin = Raylib.GetMonitorPosition(monitor);
        return placement with { X = placement.X + (int)origin.X, Y = placement.Y + (int)origin.Y };
    }
}
