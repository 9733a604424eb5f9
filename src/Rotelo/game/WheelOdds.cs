using Rotelo.Core;

namespace Rotelo.Game;

/// <summary>The chance of each kind of wheel result, from the wheel's draw table and its sectors' values.</summary>
public readonly record struct WheelOdds(float Coins, float Bankrupt, float ExtraLife)
{
    /// <summary>The chances of a wheel whose sector i holds <paramref name="sectorValues"/>[i].</summary>
    public static WheelOdds Of(IReadOnlyList<WheelValue> sectorValues)
    {
        ArgumentNullException.ThrowIfNull(sectorValues);
        int coins = 0, bankrupt = 0, extraLife = 0;
        foreach (var sector in WheelCurve.DrawTable)
        {
            switch (sectorValues[sector])
            {
                case WheelValue.Bankrupt:
                    bankrupt++;
                    break;
                case WheelValue.ExtraLife:
                    extraLife++;
                    break;
                default:
                    coins++;
                    break;
            }
        }

        float draws = WheelCurve.DrawTable.Length;
        return new WheelOdds(coins / draws, bankrupt / draws, extraLife / draws);
    }

    /// <summary>A chance as a whole percentage, as the wheel panel shows it.</summary>
    public static int Percent(float chance) => (int)MathF.Round(chance * 100f, MidpointRounding.AwayFromZero);
}
