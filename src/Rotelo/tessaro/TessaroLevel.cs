using Rotelo.Platform;

namespace Rotelo.Tessaro;

/// <summary>One puzzle: its words, in the order they are dealt onto the cards once shuffled.</summary>
public sealed class TessaroLevel
{
    /// <summary>The puzzle's words; the level owns them and the cards share the same records.</summary>
    public List<WordEntity> words = [];

    /// <summary>Appends <paramref name="word"/>.</summary>
    public void AddWord(WordEntity word) => words.Add(word);

    /// <summary>Appends a new word of <paramref name="category"/>.</summary>
    public void AddWord(string word, string category) => AddWord(new WordEntity(word, category));

    /// <summary>
    /// Puts the words in a random order in place, with a generator freshly seeded from <paramref name="random"/>, so
    /// that every visit differs while <c>--seed</c> still repeats a run.
    /// </summary>
    public void ShuffleWords(GameRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var generator = random.NewGenerator();
        var n = words.Count;
        while (n > 1)
        {
            var k = generator.Next(n);
            n--;
            (words[k], words[n]) = (words[n], words[k]);
        }
    }
}
