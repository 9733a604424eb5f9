namespace Rotelo.Game;

/// <summary>Why the read of a level file stopped: the line's number (from 1) and what was wrong with it.</summary>
public sealed record LevelFileError(int LineNumber, string Message);
