namespace Rotelo.Game;

/// <summary>A line of the level catalogue (stage id, category, answer words), and also a match's answer.</summary>
public sealed class Level
{
    /// <summary>The category text, as written in the level file.</summary>
    public string category;

    /// <summary>The answer words, in file order (or the answer's lines, top row first); a word may hold spaces.</summary>
    public List<string> allWords;

    /// <summary>The stage the entry belongs to, counting from 1 (an answer's is the stage index, from 0).</summary>
    public int stageID;

    /// <summary>No category, no words, stage id 0.</summary>
    public Level()
    {
        category = "";
        allWords = [];
    }

    /// <summary>An entry with its own copy of <paramref name="allWords"/>, so later changes to the caller's list do not reach it.</summary>
    public Level(int stageID, string category, IEnumerable<string> allWords)
    {
        this.stageID = stageID;
        this.category = category ?? "";
        this.allWords = [.. allWords];
    }

    /// <summary>An entry that takes <paramref name="words"/> as its own list, for a reader that made the list for it.</summary>
    internal static Level Owning(int stageID, string category, List<string> words) => new(words, category, stageID);

    private Level(List<string> words, string category, int stageID)
    {
        this.stageID = stageID;
        this.category = category;
        allWords = words;
    }
}
