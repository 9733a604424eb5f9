using System.Text;
using BenchmarkDotNet.Attributes;
using Rotelo.Core;
using Rotelo.Game;
using Rotelo.Platform;

namespace Rotelo.Bench;

/// <summary>Parsing a level file and choosing one puzzle from its catalogue, at two sizes, to show both grow linearly.</summary>
[MemoryDiagnoser]
public class LevelCatalogueBenchmarks
{
    private string text = "";
    private List<Level> catalogue = [];
    private PuzzleSelector selector = null!;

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
        catalogue = [];
        LevelFileParser.ParseText(text, catalogue);
        selector = new PuzzleSelector(catalogue, new MemoryPreferences(), new EngineMatchRandom(new GameRandom(1)));
    }

    [Benchmark]
    public int ParseFile()
    {
        var levels = new List<Level>();
        LevelFileParser.ParseText(text, levels);
        return levels.Count;
    }

    [Benchmark]
    public int SelectPuzzle() => selector.GetAnswers(GameMode.Levels, 5, 12).allWords.Count;
}
