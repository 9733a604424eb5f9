using Rotelo.Platform;

namespace Rotelo.Tessaro;

/// <summary>The board set-up of a visit: the shuffled words dealt onto the cards, and the groups numbered along the board.</summary>
public static class TessaroBoard
{
    /// <summary>Card i gets the i-th word; words beyond the number of cards are not dealt.</summary>
    public static void Deal(TessaroLevel level, IReadOnlyList<WordUI> cards)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(cards);
        var count = Math.Min(level.words.Count, cards.Count);
        for (var i = 0; i < count; i++)
        {
            cards[i].SetWord(level.words[i]);
        }
    }

    /// <summary>The distinct groups on the board, in the order they first appear from card 0 on.</summary>
    public static IReadOnlyList<string> GetUniqueCategories(IReadOnlyList<WordUI> cards)
    {
        ArgumentNullException.ThrowIfNull(cards);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var categories = new List<string>();
        foreach (var card in cards)
        {
            if (seen.Add(card.MyWord.category))
            {
                categories.Add(card.MyWord.category);
            }
        }

        return categories;
    }

    /// <summary>
    /// Numbers the groups 0, 1, 2… in the order they appear, so card 0's group is always 0, and gives each card's
    /// hint marker its group's colour and number.
    /// </summary>
    public static void NumberCategories(IReadOnlyList<WordUI> cards, IReadOnlyList<Color> colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        var counter = 0;
        foreach (var category in GetUniqueCategories(cards))
        {
            foreach (var card in cards)
            {
                if (string.Equals(card.MyWord.category, category, StringComparison.Ordinal))
                {
                    card.MyWord.categoryIndex = counter;
                    card.SetHintColor(colors[counter]);
                    card.SetHintMark(counter);
                }
            }

            counter++;
        }
    }
}
