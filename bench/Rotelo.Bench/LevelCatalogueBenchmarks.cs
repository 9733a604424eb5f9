using System.Text;
using BenchmarkDotNet.Attributes;
using Rotelo.Core;
using Rotelo.Game;
using Rotelo.Platform;
using Rotelo.Platform.Preferences;

namespace Rotelo.Bench;

/// <summary>
/// Parsing a level file and choosing one puzzle from its catalogue, at two sizes. A catalogue grows in two ways:
/// longer stages (twelve stages throughout) or more stages of the size the shipped files have (six lines a stage).
/// </summary>
[MemoryDiagnoser]
public class LevelCatalogueBenchmarks
{
    private string text = "";
    private byte[] utf8 = [];
    private PuzzleSelector selector = null!;
    private PuzzleSelector shippedSelector = null!;

    [Params(10_000, 100_000)]
    public int Lines { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var file = new StringBuilder();
        for (var i = 0; i < Lines; i++)
        {
            // Twelve stages, short words and now and then a long phrase, as the real files mix them.
            file.Append(i % 12 + 1).Append("|Category ").Append(i).Append("|Apple,Pear,Plum,Passion fruit cake,Grape\r\n");
        }

        text = file.ToString();
        utf8 = Encoding.UTF8.GetBytes(text);

        // Read and indexed once, as the level manager does when its file is read; each match then makes a selector over it.
        selector = new PuzzleSelector(new StageIndex(LevelCatalogue.Parse(text, out _)), new MemoryPreferences(), new EngineMatchRandom(new GameRandom(1)));

        var shipped = new StringBuilder();
        for (var i = 0; i < Lines; i++)
        {
            shipped.Append((i / 6) + 1).Append("|Category ").Append(i).Append("|Apple,Pear,Plum,Passion fruit cake,Grape\n");
        }

        shippedSelector = new PuzzleSelector(new StageIndex(LevelCatalogue.Parse(shipped.ToString(), out _)), new MemoryPreferences(), new EngineMatchRandom(new GameRandom(1)));
    }

    /// <summary>The game's read: the file's bytes into the compact catalogue, grouped by stage.</summary>
    [Benchmark]
    public int ParseFile() => LevelCatalogue.Parse(utf8, out _).Count;

    /// <summary>The line reader that makes an entry object per line, as the catalogue was read before: the comparison in the same run.</summary>
    [Benchmark]
    public int ParseFileIntoEntries()
    {
        var levels = new List<Level>();
        LevelFileParser.ParseText(text, levels);
        return levels.Count;
    }

    [Benchmark]
    public int SelectPuzzle() => selector.GetAnswers(GameMode.Levels, 5, 12).allWords.Count;

    [Benchmark]
    public int SelectPuzzleInShippedStages() => shippedSelector.GetAnswers(GameMode.Levels, 5, Lines / 6).allWords.Count;
}
