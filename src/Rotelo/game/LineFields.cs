namespace Rotelo.Game;

/// <summary>Where an accepted level-file line's category and words lie in the line, and its stage id.</summary>
internal readonly record struct LineFields(int StageId, int CategoryStart, int CategoryLength, int WordsStart, int WordsLength)
{
    /// <summary>The fields of a line <paramref name="length"/> long whose bars lie as <see cref="LevelFileParser.FindBars"/> found them.</summary>
    public static LineFields Between(int stageId, int first, int second, int length)
    {
        var wordsStart = first + 1 + second + 1;
        return new LineFields(stageId, first + 1, second, wordsStart, length - wordsStart);
    }
}
