using Rotelo.Platform;
using Rotelo.Texts;
using Rotelo.Ui;

namespace Rotelo.Scenes.Running;

/// <summary>
/// The "AlreadyRunning" scene, the only one of a second copy started on a data folder another copy holds: a title,
/// the sentence naming the folder, and a button that closes this copy.
/// </summary>
public static class AlreadyRunningScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "AlreadyRunning";

    /// <summary>A builder of the scene for the data folder <paramref name="folder"/>.</summary>
    public static Action<Engine> For(string folder) => engine => Build(engine, folder);

    private static void Build(Engine engine, string folder)
    {
        var texts = AlreadyRunningTexts.For(LanguageRules.ThreeWay(engine.Language));
        var root = Controls.Canvas(engine, Name);
        var column = Box.Screen.Inset(Theme.Margin);
        var card = column.Centred(column.Width, 760);
        Controls.Panel(root, "Card", card, Theme.Panel);
        var title = card.Inset(32, 0).TopStrip(140, 40);
        Controls.Label(root, "Title", title, texts.Title, Theme.HeadingSize, Theme.Gold, bold: true);
        Controls.Label(root, "Body", title.Below(380, 24), texts.Describe($"<b>{folder}</b>"), Theme.BodySize, Theme.LightText);
        var close = Controls.Button(root, "CloseButton", card.BottomStrip(96, 48).WithWidth(420), texts.Close);
        close.AddListener(engine.Quit);
    }
}
