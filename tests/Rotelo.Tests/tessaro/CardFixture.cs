using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Tessaro;

namespace Rotelo.Tests.Tessaro;

/// <summary>Bare word cards on a headless engine, started, for tests of the board set-up and of one card.</summary>
internal static class CardFixture
{
    public static readonly Color Face = Color.FromHex("#F5F3FF");
    public static readonly Color Ink = Color.FromHex("#1F2937");

    public static List<WordUI> Cards(HeadlessHost host, int count)
    {
        var cards = new List<WordUI>();
        for (var i = 0; i < count; i++)
        {
            var obj = host.Engine.CreateObject($"Card{i:00}");
            obj.AddComponent<Image>().Color = Face;
            var word = obj.CreateChild("Word").AddComponent<Label>();
            word.Color = Ink;
            var hint = obj.CreateChild("Hint");
            var card = obj.AddComponent(new WordUI
            {
                wordText = word,
                hintImage = hint.AddComponent<Image>(),
                hintMarkText = hint.CreateChild("Mark").AddComponent<Label>(),
            });
            hint.SetActive(false);
            cards.Add(card);
        }

        host.RunFrame();
        return cards;
    }

    /// <summary>A level of the given (word, category) rows, in this order.</summary>
    public static TessaroLevel Level(params (string Word, string Category)[] rows)
    {
        var level = new TessaroLevel();
        foreach (var (word, category) in rows)
        {
            level.AddWord(word, category);
        }

        return level;
    }

    /// <summary>Whether two colours agree to within a frame of a tween: a flash set at once has moved a step by the end of its frame.</summary>
    public static bool Near(Color expected, Color actual, float tolerance = 0.05f) =>
        MathF.Abs(expected.R - actual.R) <= tolerance && MathF.Abs(expected.G - actual.G) <= tolerance
        && MathF.Abs(expected.B - actual.B) <= tolerance && MathF.Abs(expected.A - actual.A) <= tolerance;
}
