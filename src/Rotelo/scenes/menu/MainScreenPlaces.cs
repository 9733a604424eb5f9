using System.Numerics;
using Rotelo.Ui;

namespace Rotelo.Scenes.Menu;

/// <summary>
/// Where the menu screen's parts go on a canvas, and at what sizes: one column in portrait; on a wide canvas the
/// wheel and the title in the body's left half, the money and the buttons in its right half.
/// </summary>
internal sealed record MainScreenPlaces(
    Box Logo,
    float WheelRadius,
    Box Pointer,
    Box Title,
    float TitleSize,
    Box Money,
    float MoneySize,
    Box Buttons,
    Vector2 ButtonSize,
    float ButtonTextSize)
{
    /// <summary>The gap between two of the four buttons.</summary>
    public const float ButtonGap = 24f;

    private const int ButtonCount = 4;

    /// <summary>The places on the canvas <paramref name="screen"/>.</summary>
    public static MainScreenPlaces For(Box screen)
    {
        var body = MenuLayout.Body(screen);
        return screen.IsWide ? Wide(body) : Portrait(body);
    }

    private static MainScreenPlaces Portrait(Box body)
    {
        var logo = body.TopStrip(220, gap: 72);
        var money = logo.Below(88, 112).WithWidth(380);
        var button = new Vector2(560, 96);
        return new(
            logo.Centred(220, 220),
            110,
            Box.At(0, logo.Top - 6, 34, 40),
            logo.Below(88, 12),
            Theme.TitleSize,
            money,
            Theme.HeadingSize,
            ButtonsUnder(money, button, 72),
            button,
            Theme.ButtonTextSize);
    }

    // The wheel grows with the height it is given, the title under it; the buttons' block sits a little above the
    // middle, so that the sound note low in the middle of the canvas stays clear of the last one.
    private static MainScreenPlaces Wide(Box body)
    {
        var left = new Box(body.X - (body.Width / 4), body.Y, body.Width / 2, body.Height);
        var right = left.Offset(body.Width / 2, 0);
        const float radius = 190f;
        const float titleHeight = 100f;
        const float titleGap = 24f;
        var logo = left.Centred(2 * radius, 2 * radius).Offset(0, -(titleGap + titleHeight) / 2);

        var button = new Vector2(600, 100);
        const float moneyGap = 56f;
        var moneyHeight = 100f;
        var block = moneyHeight + moneyGap + Layout.Span(ButtonCount, button.Y, ButtonGap);
        var money = Box.At(right.X, right.Y - (block / 2) - 36 + (moneyHeight / 2), 440, moneyHeight);
        return new(
            logo,
            radius,
            Box.At(logo.X, logo.Top - 10, 56, 66),
            logo.Below(titleHeight, titleGap).WithWidth(left.Width - 48),
            80,
            money,
            52,
            ButtonsUnder(money, button, moneyGap),
            button,
            36);
    }

    private static Box ButtonsUnder(Box money, Vector2 button, float gap) =>
        money.Below(Layout.Span(ButtonCount, button.Y, ButtonGap), gap).WithWidth(button.X);
}
