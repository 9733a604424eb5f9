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

    /// <summary>
    /// The three chances as whole percentages that add up to 100, as the wheel panel shows them: each rounded down, then
    /// the points left over go to the largest remainders (coins first, then bankrupt, on a tie), so that a player who
    /// adds them up never finds 99.
    /// </summary>
    public (int Coins, int Bankrupt, int ExtraLife) Percentages()
    {
        // Hundredths of a point, so that equal chances in float have equal remainders.
        var points = new[] { Coins, Bankrupt, ExtraLife }.Select(c => (int)MathF.Round(c * 10000f)).ToArray();
        var whole = points.Select(p => p / 100).ToArray();
        var left = 100 - whole.Sum();
        var byRemainder = Enumerable.Range(0, 3).OrderByDescending(i => points[i] % 100).ThenBy(i => i);
        foreach (var i in byRemainder.Take(Math.Max(0, left)))
        {
            whole[i]++;
        }

        return (whole[0], whole[1], whole[2]);
    }
}
