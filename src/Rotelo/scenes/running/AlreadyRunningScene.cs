using Rotelo.Core;
using Rotelo.Platform;
using Rotelo.Services;
using Rotelo.Ui;

namespace Rotelo.Scenes.Running;

/// <summary>
/// The scene of a second copy started on a data folder another copy holds: a card with a title, the sentence naming
/// the folder, and a button that closes this copy.
/// </summary>
public static class AlreadyRunningScene
{
    private const float WideCardWidth = 1200f;
    private const float WideBodySize = 32f;

    /// <summary>
    /// A builder of the scene for the data folder <paramref name="folder"/>; <paramref name="lockRefused"/> when the
    /// folder is refused for what sits at its lock's name rather than held by another copy.
    /// </summary>
    public static Action<Engine> For(string folder, bool lockRefused = false) => engine => Build(engine, folder, lockRefused);

    private static void Build(Engine engine, string folder, bool lockRefused)
    {
        var root = Controls.Canvas(engine, SceneNames.AlreadyRunning);
        var card = Controls.Panel(root, "Card", default, Theme.Panel);
        var title = Controls.Label(root, "Title", default, "", Theme.HeadingSize, Theme.Gold, bold: true);
        var body = Controls.Label(root, "Body", default, "", Theme.BodySize, Theme.LightText);
        var close = Controls.Button(root, "CloseButton", Box.At(0, 0, 420, 96), "");
        Arrangement.Add(root, screen =>
        {
            // Portrait: the column's width, tall enough for the longest sentence. Wide: a broad card, whose lines
            // are long enough that the sentence takes fewer of them at a larger size.
            var wide = screen.IsWide;
            var column = screen.Inset(Theme.Margin);
            var cardBox = wide ? column.Centred(Math.Min(column.Width, WideCardWidth), 640) : column.Centred(column.Width, 760);
            Controls.Place(card, cardBox);
            var titleBox = cardBox.Inset(wide ? 48 : 32, 0).TopStrip(wide ? 120 : 140, 40);
            Controls.Place(title.SceneObject, titleBox);
            Controls.Place(body.SceneObject, titleBox.Below(wide ? 300 : 380, wide ? 16 : 24));
            body.FontSize = wide ? WideBodySize : Theme.BodySize;
            close.SceneObject.Position = cardBox.BottomStrip(96, 48).Centre;
        });
        root.CreateChild("Notice").AddComponent(new SecondCopyNotice
        {
            folder = folder,
            lockRefused = lockRefused,
            titleText = title,
            bodyText = body,
            closeButton = close.Button,
            closeText = close.Caption,
        });
    }
}
