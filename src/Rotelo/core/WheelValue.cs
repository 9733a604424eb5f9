namespace Rotelo.Core;

/// <summary>The outcome of a wheel sector: a prize's value is its number of coins.</summary>
public enum WheelValue
{
    /// <summary>Takes every coin of the match.</summary>
    Bankrupt = -1,

    /// <summary>Adds a life.</summary>
    ExtraLife = 1,
    Prize100 = 100,
    Prize200 = 200,
    Prize300 = 300,
    Prize400 = 400,
    Prize500 = 500,
    Prize600 = 600,
    Prize700 = 700,
    Prize800 = 800,
    Prize900 = 900,
    Prize1000 = 1000,
}
