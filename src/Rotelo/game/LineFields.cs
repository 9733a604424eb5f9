namespace Rotelo.Game;

/// <summary>Where an accepted level-file line's category and words lie in the line, and its stage id.</summary>
internal readonly record struct LineFields(int StageId, int CategoryStart, int CategoryLength, int WordsStart, int WordsLength);
