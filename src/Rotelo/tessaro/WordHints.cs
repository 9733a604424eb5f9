using Rotelo.Platform;

namespace Rotelo.Tessaro;

/// <summary>
/// Picks the two words a hint marks: a shown card without a marker, and a shown card of the same group, preferring
/// one that already carries a marker, so that markers of one colour always belong together.
/// </summary>
public static class WordHints
{
    /// <summary>
    /// The words to mark, from the cards in a random order (one key per card from <paramref name="random"/>): two
    /// words, one when the unmarked card has no shown partner, none when every shown card is marked.
    /// </summary>
    public static List<string> Pick(IReadOnlyList<WordUI> cards, GameRandom random)
    {
        ArgumentNullException.ThrowIfNull(cards);
        ArgumentNullException.ThrowIfNull(random);
        var order = cards.Select(card => (Card: card, Key: random.Value)).OrderBy(pair => pair.Key).Select(pair => pair.Card).ToList();
        var result = new List<string>(2);
        var first = order.Find(card => IsShown(card) && !card.RevealedByHint);
        if (first == null)
        {
            return result;
        }

        var word = first.MyWord;
        result.Add(word.value);
        bool IsPartner(WordUI card) =>
            IsShown(card) && string.Equals(card.MyWord.category, word.category, StringComparison.Ordinal) && card.MyWord.value != word.value;

        var partner = order.Find(card => card.RevealedByHint && IsPartner(card)) ?? order.Find(IsPartner);
        if (partner != null)
        {
            result.Add(partner.MyWord.value);
        }

        return result;
    }

    // A found card still counts until it is hidden at the end of its exit.
    private static bool IsShown(WordUI card) => card.IsActiveAndEnabled;
}
