using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Texts;

namespace Rotelo.Game;

/// <summary>
/// Writes the match screen's fixed labels (option captions, panel prompts, end-screen headings) in the interface
/// language, once, on its first frame.
/// </summary>
public class TranslateGame : Component
{
    public Label? vowelChoice;
    public Label? spinChoice;
    public Label? answerChoice;
    public Label? hintChoice;
    public Label? chooseAnOption;
    public Label? chooseAVowel;
    public Label? enterYourAnswer;
    public Label? submit;
    public Label? back;
    public Label? youWin;
    public Label? coinsYouGot;
    public Label? continueWinBtn;
    public Label? youLost;
    public Label? continueLostBtn;
    public Label? tryAgainBtn;

    /// <summary>The vowel picker's back button, which reads like the other back button.</summary>
    public Label? backVowels;

    protected internal override void Start()
    {
        var texts = GameTexts.For(LanguageRules.ThreeWay(Engine.Language));
        vowelChoice?.Text = texts.VowelChoice;
        spinChoice?.Text = texts.SpinChoice;
        answerChoice?.Text = texts.AnswerChoice;
        hintChoice?.Text = texts.HintChoice;
        chooseAnOption?.Text = texts.ChooseAnOption;
        chooseAVowel?.Text = texts.ChooseAVowel;
        enterYourAnswer?.Text = texts.EnterYourAnswer;
        submit?.Text = texts.Submit;
        back?.Text = texts.Back;
        youWin?.Text = texts.YouWin;
        coinsYouGot?.Text = texts.CoinsYouGot;
        continueWinBtn?.Text = texts.ContinueWin;
        youLost?.Text = texts.YouLost;
        continueLostBtn?.Text = texts.ContinueLost;
        tryAgainBtn?.Text = texts.TryAgain;
        backVowels?.Text = texts.Back;
    }
}
