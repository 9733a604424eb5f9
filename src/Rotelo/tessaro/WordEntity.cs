namespace Rotelo.Tessaro;

/// <summary>One word of a puzzle: the text on its card, the name of its group and the group's number on the board.</summary>
public sealed class WordEntity(string value, string category)
{
    /// <summary>The word as printed on its card and on the answer panel.</summary>
    public string value = value;

    /// <summary>The group's name; words of one group carry the identical string (compared exactly, case included).</summary>
    public string category = category;

    /// <summary>The group's number on the current board, 0 to 3; 0 until the board is set up. It picks the group's colour.</summary>
    public int categoryIndex;
}
