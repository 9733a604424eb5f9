using Rotelo.Game;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Ui;

namespace Rotelo.Scenes.Game;

/// <summary>
/// The vowel picker of the "Game" scene: a row of five vowel buttons (VowelPicker/Vowel{A,E,I,O,U}), each with its
/// letter and, below it, the price label that the match screen writes.
/// </summary>
public static class VowelPickerBuilder
{
    /// <summary>The vowels offered, in order.</summary>
    public const string Vowels = "AEIOU";

    private const float ButtonWidth = 112f;
    private const float ButtonHeight = 136f;
    private const float Gap = 12f;
    private const float Height = ButtonHeight + 48f;

    /// <summary>Centre of the panel on the tall canvas, relative to its centre: where the keyboard and the wheel also show, one at a time.</summary>
    public const float CentreY = 300f;

    /// <summary>Builds the picker under <paramref name="parent"/>, every vowel button tappable and its price label empty.</summary>
    public static VowelPickerParts Build(SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var tall = Box.At(0, CentreY, Theme.CanvasWidth - (2 * Theme.Margin), Height);
        var panel = Controls.Rect(parent, "VowelPicker", tall);
        MatchLayout.Follow(parent, screen => Controls.Place(panel, MatchLayout.OnStage(screen, tall, MatchLayout.Vowels)));
        var face = panel.AddComponent<Image>();
        face.Color = Theme.Panel;
        face.CornerRadius = Theme.PanelRadius;
        face.Shadow = true;

        var vowels = new List<VowelLetter>(Vowels.Length);
        var prices = new List<Label>(Vowels.Length);
        var x = -((Vowels.Length * (ButtonWidth + Gap)) - Gap) / 2;
        foreach (var v in Vowels)
        {
            var buttonObject = Controls.Rect(panel, "Vowel" + v, x + (ButtonWidth / 2), 0, ButtonWidth, ButtonHeight);
            x += ButtonWidth + Gap;
            var buttonFace = buttonObject.AddComponent<Image>();
            buttonFace.Color = Theme.Gold;
            buttonFace.CornerRadius = Theme.PanelRadius;
            var button = buttonObject.AddComponent<Button>();
            var letter = TextOn(buttonObject, "Letter", -18, 72, v.ToString(), Theme.HeadingSize);
            var price = TextOn(buttonObject, "Price", 40, 40, "", Theme.BodySize);
            prices.Add(price);
            vowels.Add(buttonObject.AddComponent(new VowelLetter
            {
                vowelButton = button,
                vowelText = letter,
                vowelFace = buttonFace,
                priceText = price,
                enabledColor = Theme.Gold,
                enabledColorText = Theme.DarkText,
                disabledColor = Theme.UnavailableFace,
                disabledColorText = Theme.UnavailableText,
            }));
        }

        return new VowelPickerParts(panel, vowels, prices);
    }

    private static Label TextOn(SceneObject button, string name, float y, float height, string text, float size)
    {
        var label = Controls.Rect(button, name, 0, y, ButtonWidth, height).AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Bold = true;
        label.Wrap = false;
        label.Color = Theme.DarkText;
        return label;
    }
}
