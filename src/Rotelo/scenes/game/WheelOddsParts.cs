using Rotelo.Platform.Widgets;

namespace Rotelo.Scenes.Game;

/// <summary>What <see cref="WheelOddsBuilder"/> made: the name and the chance label of each kind of result.</summary>
public sealed record WheelOddsParts(Label CoinsName, Label CoinsChance, Label BankruptName, Label BankruptChance, Label ExtraLifeName, Label ExtraLifeChance);
