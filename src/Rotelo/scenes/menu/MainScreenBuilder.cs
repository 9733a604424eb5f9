using Rotelo.Platform;
using Rotelo.Ui;
using Rotelo.Ui.Pictures;

namespace Rotelo.Scenes.Menu;

/// <summary>The menu screen (MenuScreen): a small wheel, the title, the total money, and the column of the game's four ways in.</summary>
internal static class MainScreenBuilder
{
    private const float ButtonWidth = 560f;
    private const float ButtonHeight = 96f;

    public static MainScreenParts Build(SceneObject root)
    {
        var screen = Controls.Rect(root, "MenuScreen", Box.Inside(root));
        var body = MenuLayout.Body(Box.Inside(root));

        var logo = body.TopStrip(220, gap: 72);
        Controls.Picture(screen, "Logo", logo.Centred(220, 220), WheelPicture.Build(110, Enumerable.Repeat("", 16).ToArray()));
        PointerPicture.Place(screen, "Pointer", Box.At(0, logo.Top - 6, 34, 40), Theme.LightText);
        var title = Controls.Label(screen, "Title", logo.Below(88, 12), "", Theme.TitleSize, Theme.Gold, bold: true);

        var moneyBox = logo.Below(88, 112).WithWidth(380);
        var money = Controls.Panel(screen, "Money", moneyBox, Theme.Panel);
        var moneyInside = Box.Inside(money).Inset(20, 12);
        CoinPicture.Place(money, "Coin", moneyInside.Centred(56, 56).Offset((56 - moneyInside.Width) / 2, 0));
        var moneyText = Controls.Label(money, "Text", moneyInside.Inset(36, 0).Offset(30, 0), "0", Theme.HeadingSize, Theme.Gold, bold: true);
        moneyText.Wrap = false;

        var buttons = new CaptionedButton[4];
        var column = moneyBox.Below(Layout.Span(4, ButtonHeight, 24), 72).WithWidth(ButtonWidth);
        Layout.Column(column, 4, ButtonWidth, ButtonHeight, 24, (i, box) => buttons[i] = i switch
        {
            0 => MenuButton(screen, "PlayLevelsButton", box, "", primary: true),
            1 => MenuButton(screen, "QuickPlayButton", box, "", primary: true),
            2 => MenuButton(screen, "DemoButton", box, "", primary: false),
            _ => MenuButton(screen, "LeaderboardButton", box, "", primary: false),
        });
        TrophyPicture.Place(buttons[3].SceneObject, "Trophy", Box.At(-ButtonWidth / 2 + 56, 0, 64, 64));

        return new MainScreenParts(screen, title, moneyText, buttons[0], buttons[1], buttons[2], buttons[3]);
    }

    /// <summary>A button of the menu's look, with the tap punch every menu button has.</summary>
    public static CaptionedButton MenuButton(SceneObject parent, string name, Box box, string caption, bool primary)
    {
        var button = Controls.Button(parent, name, box, caption, primary);
        button.SceneObject.AddComponent(new HighlightButton { myBtn = button.Button });
        return button;
    }
}
