/*
 * Writes a snapshot of the board as properties of a JSON object the caller has already opened and
 * must close. Selected cards are given as indexes into the card array that follows, so the two
 * lists can be joined.
 */
using System.Text.Json;

namespace Rotelo.Tessaro;

/// <summary>The demo's state in the automation dump: every card's word, group and flags, enough to solve the puzzle from outside.</summary>
internal static class TessaroState
{
    public static void Write(Utf8JsonWriter writer, IReadOnlyList<WordUI> cards, IReadOnlyList<WordUI> selected, int categoriesSolved)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteNumber("categoriesSolved", categoriesSolved);
        writer.WriteStartArray("selected");
        foreach (var card in selected)
        {
            // Tap order is kept; a card missing from the board list is written as -1.
            writer.WriteNumberValue(IndexOf(cards, card));
        }

        writer.WriteEndArray();
        writer.WriteStartArray("cards");
        for (var i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            writer.WriteStartObject();
            writer.WriteNumber("index", i);
            writer.WriteString("path", card.SceneObject.Path);
            // DealtWord is read because MyWord throws before the deal; until then word and
            // category are JSON null and categoryIndex is -1, distinct from group 0.
            writer.WriteString("word", card.DealtWord?.value);
            writer.WriteString("category", card.DealtWord?.category);
            writer.WriteNumber("categoryIndex", card.DealtWord?.categoryIndex ?? -1);
            writer.WriteBoolean("selected", card.IsSelected);
            writer.WriteBoolean("found", card.IsFound);
            writer.WriteBoolean("hinted", card.RevealedByHint);
            // A found card stays shown until its exit animation hides it, so found and shown can
            // both be true.
            writer.WriteBoolean("shown", card.IsActiveAndEnabled);
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
    }

    private static int IndexOf(IReadOnlyList<WordUI> cards, WordUI card)
    {
        for (var i = 0; i < cards.Count; i++)
        {
            if (cards[i] == card)
            {
                return i;
            }
        }

        return -1;
    }
}
