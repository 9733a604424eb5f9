/*
 * Checks that the game's own regular and bold files head FontLocator's candidates, and that both
 * map the codepoints in FontSet.Codepoints. Charset runs fc-query on a font file and turns its
 * output into a lookup, which the test applies to each codepoint; the missing ones are listed in
 * the failure message.
 */
using System.Diagnostics;
using System.Globalization;
using Rotelo.Desktop.Rendering;

namespace Rotelo.Tests.Desktop;

/// <summary>The font the game ships comes first, and both its faces have every character the game rasterises.</summary>
public sealed class ShippedFontTests
{
    [Fact]
    public void The_shipped_font_is_the_first_candidate()
    {
        Assert.True(ShippedFont.IsPresent, $"no font at {ShippedFont.Regular}");
        Assert.Equal((ShippedFont.Regular, (string?)ShippedFont.Bold), FontLocator.Candidates().First());
    }

    [SkippableTheory]
    [InlineData("DejaVuSans.ttf")]
    [InlineData("DejaVuSans-Bold.ttf")]
    public void Each_face_has_every_character_the_game_draws(string file)
    {
        var path = Path.Combine(ShippedFont.Folder, file);
        var covered = Charset(path);
        var missing = FontSet.Codepoints().Where(c => !covered(c)).Select(c => $"U+{c:X4}").ToList();
        Assert.True(missing.Count == 0, $"{file} lacks {string.Join(", ", missing)}");
    }

    /// <summary>The characters a font file maps, as fontconfig reads them (ranges of hex codes).</summary>
    private static Func<int, bool> Charset(string path)
    {
        // Skipping here works because the caller is a SkippableTheory; the skip ends that test
        // case, not just this method.
        Skip.IfNot(File.Exists("/usr/bin/fc-query"), "fc-query (fontconfig) is not installed");
        var start = new ProcessStartInfo("fc-query") { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var argument in new[] { "--format", "%{charset}", path })
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        // Read to the end before waiting: a child that fills the output pipe would block, and
        // WaitForExit would then never return.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
        // "20-7e a0" becomes 32 to 126 and 160 to 160: a lone code splits into one element, which
        // is both ends[0] and ends[^1].
        var ranges = output.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(range => range.Split('-'))
            .Select(ends => (From: Hex(ends[0]), To: Hex(ends[^1])))
            .ToList();
        Assert.NotEmpty(ranges);
        return c => ranges.Any(range => c >= range.From && c <= range.To);
    }

    private static int Hex(string text) => int.Parse(text, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
}
