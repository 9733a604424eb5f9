/*
 * Open builds the card and its labels under a new overlay root, then attaches the component to
 * that root and ties the button to Dismiss. The caller supplies finished texts, subscribes to
 * Closed on the returned overlay, and may replace the sentences through Body while it is shown.
 * Dismiss destroys the whole root and then raises Closed.
 */
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Ui;

namespace Rotelo.Services.Local;

/// <summary>The notice about the game's files on screen, over everything but an advertisement: a title, the sentences, a close button.</summary>
public sealed class FileNoticeOverlay : Component
{
    /// <summary>The overlay's root object name.</summary>
    public const string RootName = "FileNotice";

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
        var card = Controls.Rect(root, "Card", 0, 0, 640, 720);
        var panel = card.AddComponent<Image>();
        panel.Color = Theme.Panel;
        panel.CornerRadius = Theme.PanelRadius;
        panel.Shadow = true;
        AddLabel(card, "Title", -280, 80, $"<b>{title}</b>", Theme.HeadingSize, Theme.Gold);
        var body = AddLabel(card, "Body", -20, 420, text, Theme.BodySize, Color.White);

        // The height is 80 unless the theme's minimum tap height is larger; the caption's own box
        // stays 80 high.
        var closeObject = Controls.Rect(card, "CloseButton", 0, 260, 420, Math.Max(80, Theme.MinTapHeight));
        var face = closeObject.AddComponent<Image>();
        face.Color = Theme.Gold;
        face.CornerRadius = Theme.PanelRadius;
        var button = closeObject.AddComponent<Button>();
        AddLabel(closeObject, "Label", 0, 80, close, Theme.ButtonTextSize, Theme.DarkText).Bold = true;

        // The constructor needs the body label, and the listener needs the overlay, so this comes
        // between them.
        var overlay = root.AddComponent(new FileNoticeOverlay(body));
        button.AddListener(overlay.Dismiss);
        return overlay;
    }

    /// <summary>
    /// The width comes from the parent, less 64: 576 on the 640 card, 356 on the 420 button.
    /// </summary>
    private static Label AddLabel(SceneObject parent, string name, float y, float height, string text, float size, Color color)
    {
        var label = Controls.Rect(parent, name, 0, y, parent.Size.X - 64, height).AddComponent<Label>();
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
