namespace Rotelo.Tessaro;

/// <summary>The demo's two built-in puzzles, sixteen words in four groups each, in the order they are added.</summary>
public static class TessaroPuzzles
{
    /// <summary>A new level holding the Portuguese puzzle.</summary>
    public static TessaroLevel Portuguese() => Build(
        ("Futebol", "Esportes"), ("Vôlei", "Esportes"), ("Basquete", "Esportes"), ("Atletismo", "Esportes"),
        ("Abacaxi", "Frutas"), ("Maçã", "Frutas"), ("Banana", "Frutas"), ("Melancia", "Frutas"),
        ("Laranja", "Cores"), ("Vermelho", "Cores"), ("Azul", "Cores"), ("Roxo", "Cores"),
        ("Margarida", "Flores"), ("Tulipa", "Flores"), ("Rosa", "Flores"), ("Orquídea", "Flores"));

    /// <summary>A new level holding the English puzzle.</summary>
    public static TessaroLevel English() => Build(
        ("Apple", "Fruits"), ("Banana", "Fruits"), ("Strawberry", "Fruits"), ("Pineapple", "Fruits"),
        ("Orange", "Colors"), ("Purple", "Colors"), ("Red", "Colors"), ("Blue", "Colors"),
        ("Yellow", "The Sun"), ("Hot", "The Sun"), ("Bright", "The Sun"), ("Star", "The Sun"),
        ("Savory", "Food"), ("Spicy", "Food"), ("Tender", "Food"), ("Luscious", "Food"));

    private static TessaroLevel Build(params (string Word, string Category)[] rows)
    {
        var level = new TessaroLevel();
        foreach (var (word, category) in rows)
        {
            level.AddWord(word, category);
        }

        return level;
    }
}
