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
    /// <summary>
    /// A builder of the scene for the data folder <paramref name="folder"/>; <paramref name="lockRefused"/> when the
    /// folder is refused for what sits at its lock's name rather than held by another copy.
    /// </summary>
    public static Action<Engine> For(string folder, bool lockRefused = false) => engine => Build(engine, folder, lockRefused);

    private static void Build(Engine engine, string folder, bool lockRefused)
    {
        var root = Controls.Canvas(engine, SceneNames.AlreadyRunning);
        var column = Box.Inside(root).Inset(Theme.Margin);
        var card = column.Centred(column.Width, 760);
        Controls.Panel(root, "Card", card, Theme.Panel);
        var titleBox = card.Inset(32, 0).TopStrip(140, 40);
        var title = Controls.Label(root, "Title", titleBox, "", Theme.HeadingSize, Theme.Gold, bold: true);
        var body = Controls.Label(root, "Body", titleBox.Below(380, 24), "", Theme.BodySize, Theme.LightText);
        var close = Controls.Button(root, "CloseButton", card.BottomStrip(96, 48).WithWidth(420), "");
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
