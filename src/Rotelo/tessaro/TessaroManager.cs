using System.Numerics;
using System.Text.Json;
using Rotelo.Core;
using Rotelo.Platform;
using Rotelo.Platform.Tweening;
using Rotelo.Platform.Widgets;
using Rotelo.Services;
using Rotelo.Sound;
using Rotelo.Texts;

namespace Rotelo.Tessaro;

/// <summary>
/// The controller of the "Demo" scene: deals the built-in puzzle onto the sixteen cards, judges every selection of
/// four, shows each found group as a coloured answer panel, marks pairs of cards on a hint, and after the fourth
/// group invites the player to get the companion Tessaro game. Nothing is kept between visits.
/// </summary>
public sealed partial class TessaroManager : Component, IReportsState
{
    /// <summary>The size of a group; a selection is judged when it holds this many cards.</summary>
    public const int wordPerCategory = 4;

    private TessaroLevel? dealt;

    /// <summary>The puzzle in play, dealt at the start in the interface language.</summary>
    public TessaroLevel level => dealt ?? throw new InvalidOperationException("The demo's puzzle is dealt at its start, and it has not started");

    /// <summary>The sixteen cards, in board order; card 0 comes first.</summary>
    public List<WordUI> wordsText = [];

    /// <summary>The colour of group 0, 1, 2 and 3, for the hint markers and the answer panels.</summary>
    public List<Color> wordColors = [];

    /// <summary>One answer panel: its root carries an <see cref="AnswerPanel"/> and an image.</summary>
    public required Template wordAnswerPrefab { get; init; }

    /// <summary>Where the answer panels are created, in the order the groups are found.</summary>
    public required SceneObject wordAnswerContainer { get; init; }

    /// <summary>The full-screen end overlay.</summary>
    public required CanvasGroup endScreen { get; init; }

    /// <summary>The end panel on the overlay: the completion heading and the two invitation buttons.</summary>
    public required SceneObject endPanel { get; init; }

    /// <summary>End panel: go and get the companion game.</summary>
    public required Button openTessaro { get; init; }

    /// <summary>End panel: back to the menu.</summary>
    public required Button closeTessaro { get; init; }

    /// <summary>Leaves the demo during play.</summary>
    public required Button backButton { get; init; }

    public required Label levelText { get; init; }

    public required Label hintWordLabelText { get; init; }

    public required Button wordHintButton { get; init; }

    /// <summary>The full-screen black fader.</summary>
    public required CanvasGroup blackScreen { get; init; }

    /// <summary>The how-to-play panel.</summary>
    public required SceneObject tutorialPanel { get; init; }

    /// <summary>The how-to-play panel's play button.</summary>
    public required Button playButton { get; init; }

    private List<WordUI> selectedWords = [];
    private int categoriesSolved;
    private readonly FoundOrder foundOrder = new();
    private bool leaving;
    private Tween? fadeIn;

    /// <summary>The build settings, for the store link; the run's own when first needed unless set.</summary>
    public BuildSettings? Settings { get; set; }

    /// <summary>The current selection, in tap order.</summary>
    public IReadOnlyList<WordUI> SelectedWords => selectedWords;

    /// <summary>How many groups have been found, 0 to 4.</summary>
    public int CategoriesSolved => categoriesSolved;

    /// <inheritdoc/>
    public string StateName => nameof(TessaroManager);

    /// <summary>The built-in puzzle for the system language: Portuguese for Portuguese, English for every other.</summary>
    public TessaroLevel LoadLevelLocalized() =>
        LanguageRules.TwoWay(Engine.Language) == InterfaceLanguage.Portuguese ? LoadPortugueseLevel() : LoadEnglishLevel();

    /// <summary>A new level holding the Portuguese puzzle.</summary>
    public TessaroLevel LoadPortugueseLevel() => TessaroPuzzles.Portuguese();

    /// <summary>A new level holding the English puzzle.</summary>
    public TessaroLevel LoadEnglishLevel() => TessaroPuzzles.English();

    /// <inheritdoc/>
    public void WriteState(Utf8JsonWriter writer) => TessaroState.Write(writer, wordsText, selectedWords, categoriesSolved);

    protected internal override void Start()
    {
        wordHintButton.AddListener(ShowWordHint);
        endScreen.SceneObject.SetActive(false);
        closeTessaro.AddListener(BackToMenu);
        openTessaro.AddListener(OpenTessaro);
        backButton.AddListener(GiveUpToMenu);
        playButton.AddListener(CloseTutorial);
        categoriesSolved = 0;
        selectedWords = [];
        SetupLevel();
        dealt = LoadLevelLocalized();
        dealt.ShuffleWords(Engine.Random);
        foreach (var card in wordsText)
        {
            var button = card.SceneObject.GetComponent<Button>()
                ?? throw new InvalidOperationException($"the word card {card.SceneObject.Path} has no button");
            button.AddListener(() => ToggleWord(card));
        }

        OpenTutorial();
        SetupWords();
        SetupCategoryIndex();
        TranslateBottomButtons();
        DisableBlackScreen();
    }

    protected internal override void Update()
    {
        var input = Engine.Input;
        if (input.GetKeyDown(Key.Enter) && tutorialPanel.ActiveSelf)
        {
            CloseTutorial();
        }

        if (input.BackPressed)
        {
            Escape();
        }
    }

    // Leaving: nothing of the demo may finish after the scene is gone.
    protected internal override void OnDisable() => Engine.Tweens.KillAll();

    private void OpenTutorial() => tutorialPanel.SetActive(true);

    private void CloseTutorial() => tutorialPanel.SetActive(false);

    private void SetupLevel() => levelText.Text = TessaroTexts.For(Engine.Language).LevelLabel;

    private void TranslateBottomButtons() => hintWordLabelText.Text = TessaroTexts.For(Engine.Language).Hint;

    private void DisableBlackScreen()
    {
        blackScreen.Alpha = 1f;
        blackScreen.SceneObject.SetActive(true);
        fadeIn = Engine.Tweens.Fade(blackScreen, 0f, 0.5f)
            .SetDelay(0.15f)
            .SetEase(Ease.InCubic)
            .OnComplete(() => blackScreen.SceneObject.SetActive(false));
    }

    private void ToggleWord(WordUI word)
    {
        word.ToggleSelect();
        if (word.IsSelected)
        {
            word.ActivateHighlight();
            selectedWords.Add(word);
        }
        else
        {
            word.DeativateHighlight();
            selectedWords.Remove(word);
        }

        CheckMatch();
    }

    private void CheckMatch()
    {
        if (selectedWords.Count != wordPerCategory)
        {
            return;
        }

        if (ValidateMatch())
        {
            OnSuccessMatch();
        }
        else
        {
            OnFailedMatch();
        }
    }

    private bool ValidateMatch()
    {
        var category = selectedWords[0].MyWord.category;
        foreach (var card in selectedWords)
        {
            if (!string.Equals(card.MyWord.category, category, StringComparison.Ordinal))
            {
                return false;
            }
        }

        return true;
    }

    private string GetCategory() => selectedWords[0].MyWord.category;

    private string GetWords() => string.Join(", ", selectedWords.Select(card => card.MyWord.value));

    private void OnSuccessMatch()
    {
        foreach (var card in selectedWords)
        {
            card.RightHighlight();
        }

        SoundManager.Play(Engine, SoundFX.Right);
        var panelObject = Engine.Instantiate(wordAnswerPrefab, wordAnswerContainer);
        var panel = panelObject.GetComponent<AnswerPanel>()
            ?? throw new InvalidOperationException($"the answer panel {panelObject.Path} has no AnswerPanel");
        var image = panelObject.GetComponent<Image>()
            ?? throw new InvalidOperationException($"the answer panel {panelObject.Path} has no image");
        image.Color = wordColors[selectedWords[0].MyWord.categoryIndex];
        panel.SetCategoryText(GetCategory());
        panel.SetWordsText(GetWords());
        // Numbered in the order the groups were come upon, as their hint badges are.
        panel.SetCategoryMark(foundOrder.NumberOf(selectedWords[0].MyWord.categoryIndex));

        // The panel grows in while the group's cards shrink away.
        panelObject.Scale = Vector2.Zero;
        Engine.Tweens.Scale(panelObject, 1f, 0.5f).SetDelay(1.75f).SetEase(Ease.InCubic);
        selectedWords.Clear();
        categoriesSolved++;
        if (categoriesSolved == 4)
        {
            OnWinMatch();
        }
    }

    private void OnFailedMatch()
    {
        SoundManager.Play(Engine, SoundFX.Wrong);
        foreach (var card in selectedWords)
        {
            card.WrongHighlight();
        }

        selectedWords.Clear();
    }

    private void ShowWordHint()
    {
        var words = GetWordHint();
        if (words.Count != 2)
        {
            return;
        }

        foreach (var word in words)
        {
            if (wordsText.Find(card => card.MyWord.value == word) is { } card)
            {
                card.SetHintMark(foundOrder.NumberOf(card.MyWord.categoryIndex));
                card.ShowHint();
            }
        }
    }

    private List<string> GetWordHint() => WordHints.Pick(wordsText, Engine.Random);

    private void SetupWords() => TessaroBoard.Deal(level, wordsText);

    private void SetupCategoryIndex() => TessaroBoard.NumberCategories(wordsText, wordColors);
}
