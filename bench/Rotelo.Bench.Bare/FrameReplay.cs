/*
 * Run reads all the recordings, opens the window, then takes the screens in the order of
 * screens.txt: it maps each recorded texture id to one that exists in this process, loops Replay
 * until the screen's samples are full, and keeps one line of figures. Replay walks the recorded
 * ops and turns each into its raylib call, with operands taken from the recording's shared int and
 * float arrays. Fonts serve every screen; the other textures live for one screen only. All loading
 * and unloading has to happen between InitWindow and CloseWindow, since it needs the window's
 * OpenGL context.
 */
using System.Numerics;
using Raylib_cs;

namespace Rotelo.Bench;

/// <summary>
/// The frame benchmark's baseline: the game's recorded draw calls for a screen, replayed through raylib in the same
/// window with the same fonts, each frame submitted, paced to 60 by sleeping to an absolute deadline, shown, and
/// input polled once. What the game spends beyond this is the cost of being a game rather than a recording.
/// </summary>
internal static unsafe class FrameReplay
{
    /// <summary>
    /// Frames 0 to 119 of each screen are drawn and paced like the rest but not sampled; frame 120
    /// is the first sample.
    /// </summary>
    private const int WarmupFrames = 120;

    public static int Run(string folder, int frames)
    {
        var screens = File.ReadAllLines(Path.Combine(folder, "screens.txt")).Where(l => l.Length > 0).ToArray();
        // Everything is read before the window opens, so no file reading falls between frames. A
        // name listed twice in screens.txt throws here, as it is the dictionary's key.
        var recordings = screens.ToDictionary(s => s, s => FrameRecording.Read(Path.Combine(folder, s + ".rec")));
        var fontPaths = File.ReadAllLines(Path.Combine(folder, "fonts.txt"));

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The game's own window flags: with 4x multisampling a software rasteriser spends about 2.5 times as long on
        // each frame it draws, so a replay without it would not be the same frames.
        // The path measured (ROTELO_BENCH_EDGES=msaa, or the game's feathered edges) decides it, as it does the game's.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        // raylib applies these flags when it creates the window, so they must be set before
        // InitWindow.
        Raylib.SetConfigFlags(Environment.GetEnvironmentVariable("ROTELO_BENCH_EDGES") == "msaa" ? flags | ConfigFlags.Msaa4xHint : flags);
        Raylib.InitWindow(BenchLayout.Window.Width, BenchLayout.Window.Height, "Rotelo replay");
        var codepoints = Codepoints.Game();
        var regular = LoadFont(fontPaths[0], codepoints);
        // With no second line in fonts.txt, or an empty one, both names hold the same font and the
        // same texture.
        var bold = fontPaths.Length > 1 && fontPaths[1].Length > 0 ? LoadFont(fontPaths[1], codepoints) : regular;

        // The game loads its regular face before its bold one, so the lower atlas id is the regular face.
        var fontIds = recordings.Values.SelectMany(r => r.FontTextures).Distinct().Order().ToList();
        var lines = new List<string>();
        foreach (var screen in screens)
        {
            var recording = recordings[screen];
            var fonts = new Dictionary<uint, Font>();
            var textures = new Dictionary<uint, Texture2D>();
            foreach (var (id, shape) in recording.Textures)
            {
                // The ids come from all recordings together, so a screen that uses only the bold
                // face still maps correctly. With font ids 3 and 5, 3 has index 0 and becomes
                // regular, 5 has index 1 and becomes bold; an id not in the list gives -1 and gets
                // a blank texture.
                if (fontIds.IndexOf(id) is var index and >= 0)
                {
                    fonts[id] = index == 0 ? regular : bold;
                }
                else
                {
                    textures[id] = BlankTexture(shape.Width, shape.Height);
                }
            }

            var samples = new FrameSamples(frames);
            var pacer = new DeadlinePacer(60);
            for (var i = 0; !samples.Full; i++)
            {
                Replay(recording, fonts, textures);
                // Frame 0 lies within the warm-up, so reading back the screen and writing the PNG
                // stay out of the samples.
                if (i == 0)
                {
                    // A picture of the replayed frame, to compare with the game's own screenshot of the screen.
                    var shot = Raylib.LoadImageFromScreen();
                    Raylib.ExportImage(shot, Path.Combine(folder, screen + "-replay.png"));
                    Raylib.UnloadImage(shot);
                }

                // Flushing before the sleep lets the driver start on the frame while this thread
                // waits for its deadline.
                GlFlush.Submit();
                pacer.Wait();
                Raylib.SwapScreenBuffer();
                Raylib.PollInputEvents();
                if (i >= WarmupFrames)
                {
                    samples.Sample();
                }
            }

            lines.Add(samples.Figures(screen).ToLine());
            foreach (var texture in textures.Values)
            {
                Raylib.UnloadTexture(texture);
            }
        }

        // Written once, after the last screen: a run that throws midway leaves no new figures.
        File.WriteAllLines(Path.Combine(folder, "replay.tsv"), lines);
        // Equal ids mean bold is only the fallback to regular, whose texture must not be unloaded
        // twice.
        if (bold.Texture.Id != regular.Texture.Id)
        {
            Raylib.UnloadFont(bold);
        }

        Raylib.UnloadFont(regular);
        Raylib.CloseWindow();
        return 0;
    }

    private static void Replay(FrameRecording recording, Dictionary<uint, Font> fonts, Dictionary<uint, Texture2D> textures)
    {
        var ints = recording.Ints;
        var floats = recording.Floats;
        // Pinned once for the whole frame, because MultMatrixf takes a raw pointer, to 16
        // consecutive floats from the op's offset.
        fixed (float* f = floats)
        {
            foreach (var op in recording.Ops)
            {
                var i = op.Ints;
                var x = op.Floats;
                switch (op.Code)
                {
                    case OpCode.BeginDrawing: Raylib.BeginDrawing(); break;
                    case OpCode.EndDrawing: Raylib.EndDrawing(); break;
                    case OpCode.Clear: Raylib.ClearBackground(ColorOf(ints[i])); break;
                    case OpCode.Scissor: Raylib.BeginScissorMode(ints[i], ints[i + 1], ints[i + 2], ints[i + 3]); break;
                    case OpCode.EndScissor: Raylib.EndScissorMode(); break;
                    case OpCode.Blend: Raylib.BeginBlendMode((BlendMode)ints[i]); break;
                    case OpCode.EndBlend: Raylib.EndBlendMode(); break;
                    case OpCode.Text:
                        Raylib.DrawTextEx(fonts[op.Texture], recording.TextPointer(op.Text), new Vector2(floats[x], floats[x + 1]), floats[x + 2], floats[x + 3], ColorOf(ints[i]));
                        break;
                    case OpCode.Flush: Rlgl.DrawRenderBatchActive(); break;
                    case OpCode.CullOff: Rlgl.DisableBackfaceCulling(); break;
                    case OpCode.CullOn: Rlgl.EnableBackfaceCulling(); break;
                    case OpCode.Push: Rlgl.PushMatrix(); break;
                    case OpCode.Pop: Rlgl.PopMatrix(); break;
                    case OpCode.Mult: Rlgl.MultMatrixf(f + x); break;
                    case OpCode.Translate: Rlgl.Translatef(floats[x], floats[x + 1], floats[x + 2]); break;
                    case OpCode.Rotate: Rlgl.Rotatef(floats[x], floats[x + 1], floats[x + 2], floats[x + 3]); break;
                    case OpCode.Scale: Rlgl.Scalef(floats[x], floats[x + 1], floats[x + 2]); break;
                    case OpCode.BlendFactorsSeparate:
                        Rlgl.SetBlendFactorsSeparate(ints[i], ints[i + 1], ints[i + 2], ints[i + 3], ints[i + 4], ints[i + 5]);
                        break;
                    case OpCode.CheckLimit: Rlgl.CheckRenderBatchLimit(ints[i]); break;
                    case OpCode.Begin: Rlgl.Begin(ints[i]); break;
                    case OpCode.End: Rlgl.End(); break;
                    case OpCode.Color:
                        var c = ColorOf(ints[i]);
                        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                        break;
                    case OpCode.Vertex: Rlgl.Vertex2f(floats[x], floats[x + 1]); break;
                    case OpCode.TexCoord: Rlgl.TexCoord2f(floats[x], floats[x + 1]); break;
                    case OpCode.SetTexture: Rlgl.SetTexture(TextureId(op.Texture, fonts, textures)); break;
                    case OpCode.TexturePro:
                        // Eleven floats: source 0–3, destination 4–7, origin 8–9, rotation 10.
                        Raylib.DrawTexturePro(textures[op.Texture], Rect(floats, x), Rect(floats, x + 4), new Vector2(floats[x + 8], floats[x + 9]), floats[x + 10], ColorOf(ints[i]));
                        break;
                    case OpCode.TextureNPatch:
                        // Floats are laid out as for TexturePro; the ints are four borders, the
                        // layout, then the tint at 5.
                        var patch = new NPatchInfo { Source = Rect(floats, x), Left = ints[i], Top = ints[i + 1], Right = ints[i + 2], Bottom = ints[i + 3], Layout = (NPatchLayout)ints[i + 4] };
                        Raylib.DrawTextureNPatch(textures[op.Texture], patch, Rect(floats, x + 4), new Vector2(floats[x + 8], floats[x + 9]), floats[x + 10], ColorOf(ints[i + 5]));
                        break;
                }
            }
        }
    }

    /// <summary>
    /// An id found in neither map passes through unchanged, so 0, an op's "no texture", can reach
    /// raylib as 0. The drawing ops index the maps directly instead and throw on an unknown id.
    /// </summary>
    private static uint TextureId(uint recorded, Dictionary<uint, Font> fonts, Dictionary<uint, Texture2D> textures) =>
        fonts.TryGetValue(recorded, out var font) ? font.Texture.Id
        : textures.TryGetValue(recorded, out var texture) ? texture.Id
        : recorded;

    private static Rectangle Rect(float[] floats, int at) => new(floats[at], floats[at + 1], floats[at + 2], floats[at + 3]);

    /// <summary>
    /// Red is the lowest byte: 0x40FF8000 gives R 0, G 128, B 255, A 64. The byte casts drop the
    /// sign bits that the shift brings in when alpha is 128 or more.
    /// </summary>
    private static Color ColorOf(int packed) => new((byte)packed, (byte)(packed >> 8), (byte)(packed >> 16), (byte)(packed >> 24));

    private static Font LoadFont(string path, int[] codepoints)
    {
        // Mipmaps come before the filter, since raylib falls back to bilinear on a texture without
        // them; the call takes the texture by ref to store its new mipmap count.
        var font = Raylib.LoadFontEx(path, 72, codepoints, codepoints.Length);
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    private static Texture2D BlankTexture(int width, int height)
    {
        // Only the recorded size is kept: the pixels are uniform translucent black, so the
        // replay's picture lacks the game's artwork. Math.Max keeps a zero size from producing an
        // empty image.
        var image = Raylib.GenImageColor(Math.Max(1, width), Math.Max(1, height), new Color(0, 0, 0, 64));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
