using System.Numerics;
using System.Text;
using Raylib_cs;
using Rotelo.Platform.Logging;

namespace Rotelo.Desktop.Rendering;

/// <summary>
/// The game's one sans font (the shipped one unless --font names another), regular and bold, rasterised once at a large size with the accented letters
/// Portuguese and Spanish need, and filtered so it stays smooth at every size the scenes use.
/// Without a bold face, bold is drawn twice a hair apart.
/// </summary>
internal sealed class FontSet : IDisposable
{
    /// <summary>Glyphs are rasterised at this size and scaled down when drawn.</summary>
    public const int RasterSize = 72;

    private readonly Font regular;
    private readonly Font bold;
    private readonly bool ownsRegular;
    private readonly bool ownsBold;
    private byte[] measured = [];

    private FontSet(Font regular, bool ownsRegular, Font bold, bool ownsBold, bool fakeBold)
    {
        this.regular = regular;
        this.bold = bold;
        this.ownsRegular = ownsRegular;
        this.ownsBold = ownsBold;
        FakeBold = fakeBold;
    }

    /// <summary>Whether bold is drawn by doubling the regular face.</summary>
    public bool FakeBold { get; }

    /// <summary>
    /// Loads the font asked for, else the game's own, else a system font, else raylib's built-in one; every file is
    /// checked first (<see cref="FontFile"/>), and one that fails is passed over with a warning naming what is wrong.
    /// </summary>
    public static FontSet Load(string? requestedPath, ILog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var codepoints = Codepoints();
        if (requestedPath != null)
        {
            if (TryLoad(requestedPath, codepoints, log, out var chosen))
            {
                log.Info($"Font: {Quote.Of(requestedPath)}");
                return new FontSet(chosen, true, chosen, false, fakeBold: true);
            }

            log.Warning($"The font {Quote.Of(requestedPath)} could not be loaded (raylib reads .ttf and .otf files); using the game's own font");
        }

        foreach (var (regularPath, boldPath) in FontLocator.Candidates())
        {
            if (!TryLoad(regularPath, codepoints, log, out var found))
            {
                continue;
            }

            if (boldPath != null && TryLoad(boldPath, codepoints, log, out var foundBold))
            {
                log.Info($"Font: {regularPath}, bold {boldPath}");
                return new FontSet(found, true, foundBold, true, fakeBold: false);
            }

            log.Info($"Font: {regularPath} (bold drawn from it)");
            return new FontSet(found, true, found, false, fakeBold: true);
        }

        log.Warning("Neither the game's own font (assets/fonts) nor a system font could be loaded (reinstall the game, or pass --font): using raylib's built-in font, which has few accented letters");
        var builtIn = Raylib.GetFontDefault();
        return new FontSet(builtIn, false, builtIn, false, fakeBold: true);
    }

    /// <summary>The width of <paramref name="text"/> in canvas pixels.</summary>
    public unsafe float Measure(ReadOnlySpan<char> text, bool isBold, float fontSize)
    {
        // Encoded into a buffer kept between calls, so that measuring a count that changes allocates nothing.
        var bytes = Encoding.UTF8.GetByteCount(text) + 1;
        if (measured.Length < bytes)
        {
            measured = new byte[Math.Max(bytes, 64)];
        }

        measured[Encoding.UTF8.GetBytes(text, measured)] = 0;
        fixed (byte* utf8 = measured)
        {
            return Raylib.MeasureTextEx(isBold && !FakeBold ? bold : regular, (sbyte*)utf8, fontSize, 0).X + (isBold && FakeBold ? BoldOffset(fontSize) : 0);
        }
    }

    /// <summary>Draws text with its top-left at <paramref name="position"/> in the current transform.</summary>
    public void Draw(string text, Vector2 position, bool isBold, float fontSize, Raylib_cs.Color color)
    {
        var font = isBold && !FakeBold ? bold : regular;
        Raylib.DrawTextEx(font, text, position, fontSize, 0, color);
        if (isBold && FakeBold)
        {
            Raylib.DrawTextEx(font, text, position + new Vector2(BoldOffset(fontSize), 0), fontSize, 0, color);
        }
    }

    /// <summary>Draws null-terminated UTF-8 text with its top-left at <paramref name="position"/> in the current transform, converting nothing.</summary>
    public unsafe void Draw(byte[] utf8, Vector2 position, bool isBold, float fontSize, Raylib_cs.Color color)
    {
        ArgumentNullException.ThrowIfNull(utf8);
        var font = isBold && !FakeBold ? bold : regular;
        fixed (byte* text = utf8)
        {
            Raylib.DrawTextEx(font, (sbyte*)text, position, fontSize, 0, color);
            if (isBold && FakeBold)
            {
                Raylib.DrawTextEx(font, (sbyte*)text, position + new Vector2(BoldOffset(fontSize), 0), fontSize, 0, color);
            }
        }
    }

    public void Dispose()
    {
        if (ownsBold)
        {
            Raylib.UnloadFont(bold);
        }

        if (ownsRegular)
        {
            Raylib.UnloadFont(regular);
        }
    }

    /// <summary>Latin-1 and Latin Extended-A, with the punctuation and symbols the texts use.</summary>
    internal static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c <= 383; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2665, 0x2713, 0x2715]);
        return [.. list];
    }

    private static float BoldOffset(float fontSize) => MathF.Max(1f, fontSize / 28f);

    private static bool TryLoad(string path, int[] codepoints, ILog log, out Font font)
    {
        font = default;
        if (!File.Exists(path) || !FontLocator.IsLoadable(path))
        {
            return false;
        }

        if (FontFile.Read(path, out var problem) is not { } data)
        {
            log.Warning($"The font {Quote.Of(path)} is not used: {problem}");
            return false;
        }

        font = Raylib.LoadFontFromMemory(Path.GetExtension(path).ToLowerInvariant(), data, RasterSize, codepoints, codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            return false;
        }

        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return true;
    }
}
