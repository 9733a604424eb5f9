using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Scenes.Game;

/// <summary>
/// What <see cref="OptionPanelBuilder"/> made: the panel, its prompt, the four options with their captions, and the
/// vowel option's price label (which reads the vowel price like the picker's own).
/// </summary>
public sealed record OptionPanelParts(
    SceneObject Panel,
    Label Prompt,
    Button Vowel,
    Button Spin,
    Button Answer,
    Button Hint,
    Label VowelCaption,
    Label SpinCaption,
    Label AnswerCaption,
    Label HintCaption,
    Label VowelPrice,
    SceneObject VowelPicture,
    Label VowelNote);
