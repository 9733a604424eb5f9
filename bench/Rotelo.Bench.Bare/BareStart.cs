using System.Numerics;
using Raylib_cs;

namespace Rotelo.Bench;

/// <summary>
/// The least a program must do to show the game's first frame: audio opened, a resizable 540×960 window with the
/// game's flags (high DPI, and multisampling when the game's path has it), both
/// faces rasterised with the game's letters and mipmapped, one frame drawn with text and shown, then an orderly close.
/// </summary>
internal static class BareStart
{
    public static int Run(string regularPath, string boldPath, bool multisampled = false)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitAudioDevice();
        // The game's own window flags for the path measured: with multisampling, or without it (the game's own smoothing).
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        Raylib.SetConfigFlags(multisampled ? flags | ConfigFlags.Msaa4xHint : flags);
        Raylib.InitWindow(540, 960, "Rotelo bare");
        var codepoints = Codepoints.Game();
        var regular = Load(regularPath, codepoints);
        var bold = Load(boldPath, codepoints);

        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(30, 27, 75, 255));
        Raylib.DrawTextEx(bold, "Rotelo", new Vector2(160, 200), 64, 0, new Color(245, 183, 0, 255));
        Raylib.DrawTextEx(regular, "Gire a roda, descubra a palavra", new Vector2(60, 300), 28, 0, Color.White);
        Raylib.EndDrawing();

        Raylib.UnloadFont(bold);
        Raylib.UnloadFont(regular);
        Raylib.CloseWindow();
        Raylib.CloseAudioDevice();
        return 0;
    }

    /// <summary>The smallest start of all: a fixed window, one face without mipmaps, one frame of text.</summary>
    public static int RunMinimal(string regularPath)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "Rotelo bare");
        var codepoints = Codepoints.Game();
        var regular = Raylib.LoadFontEx(regularPath, 72, codepoints, codepoints.Length);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(30, 27, 75, 255));
        Raylib.DrawTextEx(regular, "Rotelo", new Vector2(160, 200), 64, 0, new Color(245, 183, 0, 255));
        Raylib.EndDrawing();
        Raylib.UnloadFont(regular);
        Raylib.CloseWindow();
        return 0;
    }

    private static Font Load(string path, int[] codepoints)
    {
        var font = Raylib.LoadFontEx(path, 72, codepoints, codepoints.Length);
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }
}
