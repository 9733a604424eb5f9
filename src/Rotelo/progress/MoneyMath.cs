namespace Rotelo.Progress;

/// <summary>Sums of money, which are saved as 32-bit integers.</summary>
public static class MoneyMath
{
    /// <summary>
    /// <paramref name="total"/> + <paramref name="amount"/>, held at the 32-bit limits: a long-played save must
    /// never wrap round to a negative total.
    /// </summary>
    public static int Add(int total, int amount) => (int)Math.Clamp((long)total + amount, int.MinValue, int.MaxValue);
}
