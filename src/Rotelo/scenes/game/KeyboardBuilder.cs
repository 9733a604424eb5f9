using Rotelo.Game;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Ui;

namespace Rotelo.Scenes.Game;

/// <summary>
/// The letter keyboard of the "Game" scene: one key per letter in rows (Keyboard/Key{letter}) and a backspace at the
/// end of the last row (Keyboard/Backspace), where the other panels also show. Its controller (KeyboardController) sits
/// beside the panel, not on it, because it must hear the wheel, the bought vowels and the hints while the panel is hidden.
/// </summary>
public static class KeyboardBuilder
{
    /// <summary>The game's key rows, top first: every letter from A to Z, as on a desktop keyboard.</summary>
    public static readonly IReadOnlyList<string> QwertyRows = ["QWERTYUIOP", "ASDFGHJKL", "ZXCVBNM"];

    private const float KeyWidth = 58f;
    private const float KeyHeight = 72f;
    private const float BackspaceWidth = 96f;
    private const float Gap = 6f;
    private const float RowPitch = KeyHeight + 12f;

    /// <summary>Centre of the panel on the tall canvas, relative to its centre: the lower part, above its bottom margin.</summary>
    public const float CentreY = 420f;

    private static readonly Color KeyFace = Theme.TileHidden;
    private static readonly Color KeyText = Theme.TileLetter;
    private static readonly Color UsedFace = Theme.UnavailableFace;
    private static readonly Color UsedText = Theme.UnavailableText;

    /// <summary>
    /// Builds the keyboard under <paramref name="parent"/>, wired to <paramref name="controller"/>; every key available.
    /// <paramref name="rows"/> are the key rows, top first (<see cref="QwertyRows"/> when null); a key's label is its character as given.
    /// </summary>
    public static KeyboardParts Build(SceneObject parent, GameManager controller, IReadOnlyList<string>? rows = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(controller);
        rows ??= QwertyRows;
        if (rows.Count == 0)
        {
            throw new ArgumentException("a keyboard needs at least one row of keys", nameof(rows));
        }

        var height = (rows.Count * RowPitch) + 12f;
        var tall = Box.At(0, CentreY, Theme.CanvasWidth - (2 * Theme.Margin), height);
        var panel = Controls.Rect(parent, "Keyboard", tall);
        MatchLayout.Follow(parent, screen => Controls.Place(panel, MatchLayout.OnStage(screen, tall, MatchLayout.Keys)));
        var face = panel.AddComponent<Image>();
        face.Color = Theme.Panel;
        face.CornerRadius = Theme.PanelRadius;
        face.Shadow = true;

        var keyboard = parent.CreateChild("KeyboardController").AddComponent(new KeyboardManager { gm = controller });
        var marks = new Dictionary<string, Image>();
        for (var r = 0; r < rows.Count; r++)
        {
            var y = (-height / 2) + 6f + (r * RowPitch) + (RowPitch / 2);
            var last = r == rows.Count - 1;

            // Every row's letters are centred; the backspace stands beyond the last row's, hidden while guessing,
            // so the row the player looks at never sits off to one side.
            var width = (rows[r].Length * (KeyWidth + Gap)) - Gap;
            var x = -width / 2;
            foreach (var c in rows[r])
            {
                var key = Key(panel, c, x + (KeyWidth / 2), y);
                keyboard.letters.Add(key);
                marks[char.ToUpperInvariant(c).ToString()] = Mark(key.SceneObject);
                x += KeyWidth + Gap;
            }

            if (last)
            {
                keyboard.backspace = Backspace(panel, x + (BackspaceWidth / 2), y);
                if (x + BackspaceWidth > panel.Size.X / 2)
                {
                    throw new ArgumentException("the last row is too long to leave room for the backspace", nameof(rows));
                }
            }
        }

        return new KeyboardParts(panel, keyboard, keyboard.backspace ?? throw new ArgumentException("a keyboard needs a row for its backspace", nameof(rows)), marks);
    }

    private static KeyboardLetter Key(SceneObject panel, char letter, float x, float y)
    {
        var (button, face, label) = KeyCap(panel, "Key" + char.ToUpperInvariant(letter), Box.At(x, y, KeyWidth, KeyHeight), letter.ToString(), KeyFace, KeyText);
        return button.SceneObject.AddComponent(new KeyboardLetter
        {
            myBtn = button,
            myText = label,
            myImg = face,
            enabledColor = KeyFace,
            enableColorText = KeyText,
            disableColor = UsedFace,
            disableColorText = UsedText,
        });
    }

    // A bar along the key's foot, hidden until the key is locked: green when its letter was on the board, red when not.
    private static Image Mark(SceneObject key)
    {
        var mark = Controls.Rect(key, "Mark", Box.At(0, (KeyHeight / 2) - 9, KeyWidth - 22, 6)).AddComponent<Image>();
        mark.CornerRadius = 3;
        mark.Color = Theme.KeyFoundMark;
        return mark;
    }

    private static Button Backspace(SceneObject panel, float x, float y) =>
        KeyCap(panel, "Backspace", Box.At(x, y, BackspaceWidth, KeyHeight), "←", Theme.Secondary, Theme.LightText).Button;

    // One key: a rounded face with its caption in bold on one line.
    private static (Button Button, Image Face, Label Caption) KeyCap(SceneObject panel, string name, Box box, string caption, Color faceColor, Color textColor)
    {
        var keyObject = Controls.Rect(panel, name, box);
        var face = keyObject.AddComponent<Image>();
        face.Color = faceColor;
        face.CornerRadius = Theme.TileRadius;
        var button = keyObject.AddComponent<Button>();
        var label = Controls.Label(keyObject, "Label", Box.Inside(box.Size), caption, Theme.ButtonTextSize, textColor, bold: true);
        label.Wrap = false;
        return (button, face, label);
    }
}
