using Rotelo.Game;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Scenes.Game;

/// <summary>What <see cref="VowelPickerBuilder"/> made: the picker's panel, its vowel buttons and each button's price label, in the same order.</summary>
public sealed record VowelPickerParts(SceneObject Panel, IReadOnlyList<VowelLetter> Vowels, IReadOnlyList<Label> Prices);
