/*
 * Hangs a row of three chips on the wheel's own panel, so they move with the panel but do not turn
 * with the disc. Build lays out the row, makes each chip with its picture, then adds two empty
 * labels to each. Only the labels are returned, for the chances to be written later.
 */
using System.Numerics;
using Rotelo.Game;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Ui;
using Rotelo.Ui.Pictures;

namespace Rotelo.Scenes.Game;

/// <summary>
/// The wheel's chances (Wheel/Odds), over its pointer: one chip for coin prizes, one in the bankrupt sector's black
/// and one in the extra-life sector's green, each with its name and the chance the match screen writes.
/// </summary>
public static class WheelOddsBuilder
{
    private const float ChipWidth = 208f;
    private const float ChipHeight = 62f;

    /// <summary>Adds the chips to the wheel's panel.</summary>
    public static WheelOddsParts Build(Wheel wheel)
    {
        ArgumentNullException.ThrowIfNull(wheel);
        var panel = wheel.SceneObject;
        // The strip is raised by 74, its own height of 62 plus 12, because negative y points up.
        var odds = Controls.Rect(panel, "Odds", Box.Inside(panel).TopStrip(ChipHeight).Offset(0, -(ChipHeight + 12)));
        var chips = new Box[3];
        // The callback stores each box by its index, left to right, so the row must be laid out
        // before the chips are made.
        Layout.Row(Box.Inside(odds), 3, ChipWidth, ChipHeight, 16, (i, box) => chips[i] = box);

        var coins = Chip(odds, "Coins", chips[0], Theme.Panel);
        CoinPicture.Place(coins, "Coin", Icon);
        var bankrupt = Chip(odds, "Bankrupt", chips[1], Theme.Bankrupt);
        Controls.Picture(bankrupt, "Mark", Icon, LostMark(Icon.Width));
        var extraLife = Chip(odds, "ExtraLife", chips[2], Theme.ExtraLife);
        HeartPicture.Place(extraLife, "Heart", Icon.Centred(34, 30), Theme.LightText);

        var (coinsName, coinsChance) = Texts(coins, Theme.Gold);
        var (bankruptName, bankruptChance) = Texts(bankrupt, Theme.BankruptText);
        var (extraLifeName, extraLifeChance) = Texts(extraLife, Theme.LightText);
        return new WheelOddsParts(coinsName, coinsChance, bankruptName, bankruptChance, extraLifeName, extraLifeChance);
    }

    /// <summary>
    /// With a chip 208 wide the centre is at -74, so the icon spans -92 to -56 from the chip's
    /// middle.
    /// </summary>
    private static Box Icon => Box.At((-ChipWidth / 2) + 30, 0, 36, 36);

    // A crossed-out circle: the coins are gone.
    private static Primitive[] LostMark(float size) =>
    [
        new Primitive.Ring(Vector2.Zero, new Vector2(size), size * 0.12f, Theme.BankruptText),
        new Primitive.Line(new Vector2(-size * 0.3f, size * 0.3f), new Vector2(size * 0.3f, -size * 0.3f), size * 0.12f, Theme.BankruptText),
    ];

    private static SceneObject Chip(SceneObject odds, string name, Box box, Color color)
    {
        var chip = Controls.Panel(odds, name, box, color);
        // Half the height, 31, makes the ends full semicircles.
        Controls.Face(chip).CornerRadius = ChipHeight / 2;
        return chip;
    }

    private static (Label Name, Label Chance) Texts(SceneObject chip, Color chanceColor)
    {
        // The text is 144 wide around x = 22, from -50 to 94, which keeps it 6 clear of the icon.
        var text = Box.Inside(chip).Inset(0, 6).Offset(22, 0).WithWidth(ChipWidth - 64);
        var name = Controls.Label(chip, "Name", text.TopStrip(24), "", 20f, Theme.LightText, bold: true);
        name.Wrap = false;
        var chance = Controls.Label(chip, "Chance", text.BottomStrip(28), "", Theme.BodySize, chanceColor, bold: true);
        chance.Wrap = false;
        return (name, chance);
    }
}
