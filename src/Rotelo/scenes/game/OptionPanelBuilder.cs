using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Ui;
using Rotelo.Ui.Pictures;

namespace Rotelo.Scenes.Game;

/// <summary>
/// The option panel (Options): its prompt over a grid of four big options, each a picture over its caption —
/// buy a vowel (with its price), spin (the gold one), answer and hint (marked as an advertisement).
/// </summary>
public static class OptionPanelBuilder
{
    private const float CellWidth = 316f;
    private const float CellHeight = 256f;

    /// <summary>Builds the panel under <paramref name="root"/> where the wheel and keyboards also show: the lower part of the tall canvas, the right of the wide one.</summary>
    public static OptionPanelParts Build(SceneObject root)
    {
        var panel = Controls.Rect(root, "Options", Tall);
        MatchLayout.Follow(root, screen => Controls.Place(panel, MatchLayout.OnStage(screen, Tall, MatchLayout.Options)));
        var area = Box.Inside(panel);
        var prompt = Controls.Label(panel, "Prompt", area.TopStrip(56), "", Theme.ButtonTextSize, Theme.LightText, bold: true);

        var cells = new Box[4];
        Layout.Grid(area.Offset(0, 36).WithHeight((2 * CellHeight) + 24), 2, 2, CellWidth, CellHeight, 24, (r, c, box) => cells[(r * 2) + c] = box);
        var (vowel, vowelCaption) = Option(panel, "VowelButton", cells[0], primary: false);
        var vowelPicture = TilesPicture.Place(vowel.SceneObject, "Picture", IconBox, "A").SceneObject;

        // In the picture's place while the coins pay for no vowel: the price the player lacks.
        var vowelNote = Controls.Label(vowel.SceneObject, "Note", IconBox.WithWidth(CellWidth - 24), "", Theme.ButtonTextSize, Theme.TileNext, bold: true);
        vowelNote.Wrap = false;
        vowelNote.SceneObject.SetActive(false);
        var price = Badge(vowel.SceneObject, "Price", Theme.Gold);
        var vowelPrice = Controls.Label(price, "Label", Box.Inside(price), "", Theme.BodySize * 0.85f, Theme.DarkText, bold: true);
        vowelPrice.Wrap = false;

        var (spin, spinCaption) = Option(panel, "SpinButton", cells[1], primary: true);
        Controls.Picture(spin.SceneObject, "Picture", IconBox, WheelPicture.Build(IconBox.Height / 2, ["", "", "", "", "", "", "", ""]));

        var (answer, answerCaption) = Option(panel, "AnswerButton", cells[2], primary: false);
        TilesPicture.Place(answer.SceneObject, "Picture", IconBox.WithWidth(150), "AB ");

        var (hint, hintCaption) = Option(panel, "HintButton", cells[3], primary: false);
        BulbPicture.Place(hint.SceneObject, "Picture", IconBox);
        var advert = Badge(hint.SceneObject, "Advert", Theme.TileEmpty);
        Controls.Picture(advert, "Play", Box.Inside(advert).Centred(18, 20), [new Primitive.Polygon([new(-7, -10), new(9, 0), new(-7, 10)], Theme.LightText)]);

        return new OptionPanelParts(panel, prompt, vowel, spin, answer, hint, vowelCaption, spinCaption, answerCaption, hintCaption, vowelPrice, vowelPicture, vowelNote);
    }

    // Where the panel rests on the tall canvas.
    private static Box Tall => Box.At(0, 180, Theme.ColumnWidth, 640);

    private static Box IconBox => Box.At(0, -36, 124, 124);

    private static (Button Button, Label Caption) Option(SceneObject panel, string name, Box cell, bool primary)
    {
        var face = Controls.Panel(panel, name, cell, primary ? Theme.Gold : Theme.Secondary);
        var button = face.AddComponent<Button>();
        var caption = Controls.Label(face, "Label", Box.Inside(face).BottomStrip(52, 16).Inset(12, 0), "", Theme.ButtonTextSize, primary ? Theme.DarkText : Theme.LightText, bold: true);
        caption.Wrap = false;
        return (button, caption);
    }

    // A small pill in the option's top right corner.
    private static SceneObject Badge(SceneObject option, string name, Color color)
    {
        var badge = Controls.Rect(option, name, Box.At((CellWidth / 2) - 58, (-CellHeight / 2) + 30, 92, 40));
        var face = badge.AddComponent<Image>();
        face.Color = color;
        face.CornerRadius = 20;
        return badge;
    }
}
