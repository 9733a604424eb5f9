using System.Text.RegularExpressions;

namespace Rotelo.Tests.Ui;

/// <summary>The palette lives in the ui room: no other source file of the game or its desktop program spells a colour out.</summary>
public sealed partial class PaletteTests
{
    [Fact]
    public void No_colour_is_written_as_hex_outside_the_ui_room()
    {
        var src = Path.Combine(RepositoryFolder.Root(), "src");
        var ui = Path.Combine(src, "Rotelo", "ui") + Path.DirectorySeparatorChar;
        var strays = Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.StartsWith(ui, StringComparison.Ordinal) && !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .SelectMany(f => File.ReadLines(f).Select((line, i) => (f, i, line)))
            .Where(x => HexColour().IsMatch(x.line))
            .Select(x => $"{Path.GetRelativePath(src, x.f)}:{x.i + 1}: {x.line.Trim()}")
            .ToList();

        Assert.Empty(strays);
    }

    [GeneratedRegex("\"#[0-9A-Fa-f]{6}([0-9A-Fa-f]{2})?\"")]
    private static partial Regex HexColour();
}
