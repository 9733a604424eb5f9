using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Ui;

namespace Rotelo.Services.Local;

/// <summary>The notice about the game's files on screen, over everything but an advertisement: a title, the sentences, a close button.</summary>
public sealed class FileNoticeOverlay : Component
{
    /// <summary>The overlay's root object name.</summary>
    public const string RootName = "FileNotice";

    private const float CloseWidth = 420;

    private readonly Label body;

    private FileNoticeOverlay(Label body) => this.body = body;

    /// <summary>Raised once, when the player closes it.</summary>
    public event Action? Closed;

    /// <summary>The sentences shown.</summary>
    public string Body
    {
        get => body.Text;
        set => body.Text = value;
    }

    /// <summary>Builds the notice over everything.</summary>
    public static FileNoticeOverlay Open(Engine engine, string title, string close, string text)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var root = OverlayRoot.Create(engine, RootName, OverlayRoot.NoticeSortOrder);
        var card = root.CreateChild("Card");
        var panel = card.AddComponent<Image>();
        panel.Color = Theme.Panel;
        panel.CornerRadius = Theme.PanelRadius;
        panel.Shadow = true;
        var titleLabel = AddLabel(card, "Title", $"<b>{title}</b>", Theme.HeadingSize, Theme.Gold);
        var body = AddLabel(card, "Body", text, Theme.BodySize, Color.White);

        var closeObject = Controls.Rect(card, "CloseButton", 0, 0, CloseWidth, Math.Max(80, Theme.MinTapHeight));
        var face = closeObject.AddComponent<Image>();
        face.Color = Theme.Gold;
        face.CornerRadius = Theme.PanelRadius;
        var button = closeObject.AddComponent<Button>();
        var caption = AddLabel(closeObject, "Label", close, Theme.ButtonTextSize, Theme.DarkText);
        caption.Bold = true;
        Controls.Place(caption.SceneObject, Box.At(0, 0, CloseWidth - 64, 80));
        Arrangement.Add(root, screen =>
        {
            // The wide card gives the sentences the canvas's width and most of its height, so that several notices
            // at once still read in full.
            var wide = screen.IsWide;
            var cardBox = wide ? Box.At(0, 0, 1160, 760) : Box.At(0, 0, 640, 720);
            var width = cardBox.Width - 64;
            Controls.Place(card, cardBox);
            Controls.Place(titleLabel.SceneObject, Box.At(0, wide ? -315 : -280, width, 80));
            Controls.Place(body.SceneObject, Box.At(0, wide ? -15 : -20, width, wide ? 520 : 420));
            closeObject.Position = new(0, wide ? 300 : 260);
        });

        var overlay = root.AddComponent(new FileNoticeOverlay(body));
        button.AddListener(overlay.Dismiss);
        return overlay;
    }

    private static Label AddLabel(SceneObject parent, string name, string text, float size, Color color)
    {
        var label = parent.CreateChild(name).AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        return label;
    }

    private void Dismiss()
    {
        // A further press after destruction ends here, which keeps Closed to a single raise.
        if (SceneObject.IsDestroyed)
        {
            return;
        }

        Engine.Destroy(SceneObject);
        Closed?.Invoke();
    }
}
