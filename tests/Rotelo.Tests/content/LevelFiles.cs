using System.Runtime.CompilerServices;
using Rotelo.Game;

namespace Rotelo.Tests.Content;

/// <summary>The game's three level files as they sit in the source tree, read by the game's own parser.</summary>
internal static class LevelFiles
{
    /// <summary>The language prefixes whose files the game ships.</summary>
    public static readonly string[] Prefixes = ["ptbr", "es", "en"];

    /// <summary>The number of stages each file holds.</summary>
    public const int StageCount = 20;

    /// <summary>The full path of the level file of <paramref name="prefix"/>.</summary>
    public static string PathOf(string prefix) => Path.Combine(AssetsFolder(), LevelManager.FileNameFor(prefix));

    /// <summary>The catalogue the game would build from the file of <paramref name="prefix"/>.</summary>
    public static List<Level> Catalogue(string prefix)
    {
        var levels = new List<Level>();
        var error = LevelFileParser.ParseText(File.ReadAllText(PathOf(prefix)), levels);
        if (error != null)
        {
            throw new InvalidOperationException($"{PathOf(prefix)}:{error.LineNumber}: {error.Message}");
        }

        return levels;
    }

    private static string AssetsFolder([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "src", "Rotelo", "assets"));
}
