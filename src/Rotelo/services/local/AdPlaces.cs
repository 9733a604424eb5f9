using System.Numerics;
using Rotelo.Ui;

namespace Rotelo.Services.Local;

/// <summary>
/// Where the advertisement's parts go on its card. In the column they stand one under the other; on the wide canvas
/// the coin stands at the card's left and the title, the words, the countdown and the button beside it, so that the
/// card fills the width it is given without growing taller than the canvas allows.
/// </summary>
internal sealed record AdPlaces(Box Card, Box Badge, Box Title, Box Coin, Box Body, Box Countdown, Vector2 Button)
{
    public static AdPlaces Tall { get; } = MakeTall();

    public static AdPlaces Wide { get; } = MakeWide();

    private static AdPlaces MakeTall()
    {
        var card = Box.At(0, 0, 600, 760);
        var inside = Box.Inside(card.Size).Inset(Theme.Margin, 0);
        return new(card, Box.At(0, -320, 320, 56), inside.WithHeight(100).Offset(0, -200), Box.At(0, -60, 120, 120),
            inside.WithHeight(140).Offset(0, 80), inside.WithHeight(56).Offset(0, 190), new(0, 300));
    }

    private static AdPlaces MakeWide()
    {
        var card = Box.At(0, 0, 1100, 600);
        var inside = Box.Inside(card.Size).Inset(Theme.Margin, 0);
        var coin = Box.At(inside.Left + 150, 20, 240, 240);
        var textLeft = coin.Right + 60;
        var text = Box.At((textLeft + inside.Right) / 2, 0, inside.Right - textLeft, card.Height);
        // The badge is wider than the column's, so that the longest language's word sits in it with room to spare.
        return new(card, Box.At(0, -240, 420, 56), text.WithHeight(100).Offset(0, -140), coin,
            text.WithHeight(140).Offset(0, -10), text.WithHeight(56).Offset(0, 100), new(text.X, 200));
    }
}
