using Rotelo.Platform;
using Rotelo.Ui;
using Rotelo.Ui.Pictures;

namespace Rotelo.Scenes.Menu;

/// <summary>
/// The menu screen (MenuScreen): a small wheel, the title, the total money, and the column of the game's four ways in.
/// In portrait they stand in one column; on a wide canvas the wheel and the title fill the left half, larger, and
/// the money and the four buttons the right half, so that nothing is a phone column in the middle of the screen.
/// </summary>
internal static class MainScreenBuilder
{
    private const float CoinSize = 56f;
    private const float TrophySize = 64f;
    private static readonly string[] LogoLabels = [.. Enumerable.Repeat("", 16)];

    public static MainScreenParts Build(SceneObject root)
    {
        var screen = Controls.Rect(root, "MenuScreen", Box.Inside(root));
        var logo = Controls.Picture(screen, "Logo", default, []);
        var pointer = PointerPicture.Place(screen, "Pointer", default, Theme.LightText);
        var title = Controls.Label(screen, "Title", default, "", Theme.TitleSize, Theme.Gold, bold: true);

        var money = Controls.Panel(screen, "Money", default, Theme.Panel);
        var coin = CoinPicture.Place(money, "Coin", Box.At(0, 0, CoinSize, CoinSize));
        var moneyText = Controls.Label(money, "Text", default, "0", Theme.HeadingSize, Theme.Gold, bold: true);
        moneyText.Wrap = false;

        var buttons = new[]
        {
            MenuButton(screen, "PlayLevelsButton", default, "", primary: true),
            MenuButton(screen, "QuickPlayButton", default, "", primary: true),
            MenuButton(screen, "DemoButton", default, "", primary: false),
            MenuButton(screen, "LeaderboardButton", default, "", primary: false),
        };
        var trophy = TrophyPicture.Place(buttons[3].SceneObject, "Trophy", Box.At(0, 0, TrophySize, TrophySize));

        Arrangement.Add(root, area =>
        {
            var places = MainScreenPlaces.For(area);
            Controls.Place(screen, area);
            Controls.Place(logo.SceneObject, places.Logo);
            logo.Primitives = WheelPicture.Build(places.WheelRadius, LogoLabels);
            Controls.Place(pointer.SceneObject, places.Pointer);
            pointer.Primitives = PointerPicture.Build(places.Pointer.Size, Theme.LightText);
            Controls.Place(title.SceneObject, places.Title);
            title.FontSize = places.TitleSize;

            Controls.Place(money, places.Money);
            var moneyInside = Box.Inside(money).Inset(20, 12);
            Controls.Place(coin.SceneObject, moneyInside.Centred(CoinSize, CoinSize).Offset((CoinSize - moneyInside.Width) / 2, 0));
            Controls.Place(moneyText.SceneObject, moneyInside.Inset(36, 0).Offset(30, 0));
            moneyText.FontSize = places.MoneySize;

            var size = places.ButtonSize;
            Layout.Column(places.Buttons, buttons.Length, size.X, size.Y, MainScreenPlaces.ButtonGap, (i, box) =>
            {
                MenuLayout.PlaceButton(buttons[i], box);
                buttons[i].Caption.FontSize = places.ButtonTextSize;
            });
            trophy.SceneObject.Position = new(-size.X / 2 + 56, 0);
        });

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
