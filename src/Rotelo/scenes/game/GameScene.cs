using Rotelo.Core;
using Rotelo.Game;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Ui;

namespace Rotelo.Scenes.Game;

/// <summary>
/// The "Game" scene, one match: the top bar over the board, and one panel at a time (the options, the wheel, the
/// keyboard, the vowel picker) with its prompt, below the board on the tall canvas and beside it on the wide one (see
/// <see cref="MatchLayout"/>); the end screens over everything. Then the match's components, wired to what they show.
/// </summary>
public static class GameScene
{
    public const string Name = SceneNames.Game;

    /// <summary>Builds the scene on <paramref name="engine"/>.</summary>
    public static void Build(Engine engine)
    {
        var root = Controls.Canvas(engine, Name);
        var board = BoardBuilder.Build(root, TileLook.Match);
        var controller = MatchControllerBuilder.Build(root, board);
        var coins = root.CreateChild("Coins").AddComponent<CoinManager>();
        var lives = root.CreateChild("Lives").AddComponent<LifeManager>();

        var options = OptionPanelBuilder.Build(root);
        var wheel = WheelBuilder.Build(root);

        // Space stands for the spin button, so a spin starts from the option panel only.
        wheel.spinOnSpaceKey = false;
        var odds = WheelOddsBuilder.Build(wheel);

        // A tap on the turning wheel brings it to rest at once: an area of its own over the wheel, so that the wheel
        // itself never takes a button's hover or greyed look.
        var hurryArea = Controls.Rect(wheel.SceneObject, "HurryArea", Box.Inside(wheel.SceneObject)).AddComponent<Button>();
        wheel.SceneObject.AddComponent(new WheelHurry { wheel = wheel, area = hurryArea });

        var keyboard = KeyboardBuilder.Build(root, controller);
        // The prompts are placed on their panels as on the tall canvas, and move with them.
        var letterPrompt = Prompt(keyboard.Panel, "Prompt", PromptY - KeyboardBuilder.CentreY);
        var answerWarning = Controls.Label(keyboard.Panel, "AnswerWarning", Box.At(0, PromptY + 70 - KeyboardBuilder.CentreY, Theme.ColumnWidth, 40), "", Theme.BodySize, Theme.WarningText, bold: true);
        var submitBox = Box.At(0, PromptY + 150, 420, 96);
        var submit = Controls.Button(root, "SubmitButton", submitBox, "");
        MatchLayout.Follow(root, screen => Controls.Place(submit.Button.SceneObject, MatchLayout.OnStage(screen, submitBox, MatchLayout.Keys)));
        keyboard.Keyboard.SceneObject.AddComponent(new HeldKeyLook { keyboard = keyboard.Keyboard, spinButton = options.Spin, submitButton = submit.Button });

        var picker = VowelPickerBuilder.Build(root);
        var vowelPrompt = Prompt(picker.Panel, "Prompt", PromptY - VowelPickerBuilder.CentreY);
        var backVowels = Controls.Button(picker.Panel, "BackButton", Box.Inside(picker.Panel).Below(80, 40).WithWidth(300), "", primary: false);

        var banner = BannerBuilder.Build(root);

        // Over the board, so that the coin flash floats over its top edge.
        var top = TopBarBuilder.Build(root);
        var win = EndScreenBuilder.Win(root);
        var over = EndScreenBuilder.GameOver(root);

        var matchScreen = root.CreateChild("MatchScreen");
        var flash = matchScreen.AddComponent(new CoinFlash { label = top.Flash, group = top.FlashGroup });
        var screen = new UIManager(new UIManagerParts
        {
            Panels = new MatchPanelsParts
            {
                ChoicePanel = options.Panel,
                VowelsPanel = picker.Panel,
                KeyboardPanel = keyboard.Panel,
                WheelPanel = wheel.SceneObject,
                SpinButton = options.Spin,
                VowelsButton = options.Vowel,
                AnswerButton = options.Answer,
                HintButton = options.Hint,
                BackVowelsButton = backVowels.Button,
                SubmitAnswerButton = submit.Button,
                BackButton = top.Back.Button,
                ChooseLetterText = letterPrompt,
                Wheel = wheel,
                Vowels = picker.Vowels,
            },
            Displays = new MatchDisplaysParts
            {
                Hearts = top.Hearts,
                VowelPrices = [.. picker.Prices, options.VowelPrice],
                Vowels = picker.Vowels,
                CoinText = top.Coins,
                CoinFlash = flash,
                CoinManager = coins,
                Wheel = wheel,
                LevelText = top.Level,
                ExtraLivesText = top.ExtraLives,
                OddsCoinsName = odds.CoinsName,
                OddsCoinsText = odds.CoinsChance,
                OddsBankruptName = odds.BankruptName,
                OddsBankruptText = odds.BankruptChance,
                OddsExtraLifeName = odds.ExtraLifeName,
                OddsExtraLifeText = odds.ExtraLifeChance,
            },
            End = new MatchEndParts
            {
                WinScreen = win.Screen,
                GameOverScreen = over.Screen,
                MoneyTextWinPanel = win.Coins,
                NextMatchButton = win.Again,
                NextMatchCaption = win.AgainCaption,
                TryAgainButton = over.Again,
                CoinManager = coins,
                Celebration = win.Celebration,
            },
        });
        foreach (var heart in top.Hearts)
        {
            heart.Color = screen.Displays.hasLife;
        }

        matchScreen.AddComponent(screen);

        root.CreateChild("Announcements").AddComponent(new MatchAnnouncements(new MatchAnnouncementsParts
        {
            Banner = banner,
            LetterPrompt = letterPrompt,
            VowelPrompt = vowelPrompt,
            AnswerWarning = answerWarning,
            LastChance = top.LastChance,
            LastChanceText = top.LastChanceText,
            LossReason = over.Reason,
            RightAnswer = over.RightAnswer,
            VowelOptionFace = Controls.Face(options.Vowel.SceneObject),
            VowelOptionPicture = options.VowelPicture,
            VowelOptionNote = options.VowelNote,
            Vowels = picker.Vowels,
            VowelPrices = picker.Prices,
            KeyMarks = keyboard.Marks,
            Wheel = wheel,
            Coins = coins,
            Controller = controller,
        }));

        root.CreateChild("Texts").AddComponent(new TranslateGame
        {
            vowelChoice = options.VowelCaption,
            spinChoice = options.SpinCaption,
            answerChoice = options.AnswerCaption,
            hintChoice = options.HintCaption,
            chooseAnOption = options.Prompt,
            chooseAVowel = vowelPrompt,
            enterYourAnswer = letterPrompt,
            submit = submit.Caption,
            back = top.Back.Caption,
            backVowels = backVowels.Caption,
            youWin = win.Heading,
            coinsYouGot = win.Caption,
            continueWinBtn = win.ContinueCaption,
            youLost = over.Heading,
            continueLostBtn = over.ContinueCaption,
            tryAgainBtn = over.AgainCaption,
        });
        root.CreateChild("Keys").AddComponent(new MatchKeys
        {
            keyboard = keyboard.Keyboard,
            spinButton = options.Spin,
            vowelsButton = options.Vowel,
            submitAnswerButton = submit.Button,
            keyboardPanel = keyboard.Panel,
            vowels = picker.Vowels,
        });
        PauseBuilder.Build(root, top.Back.Button, backVowels.Button, [win.Screen, over.Screen], coins, board.Rows);
        MatchFocus(root, options, keyboard, picker, win, over);
        top.Back.Button.SceneObject.AddComponent<FocusWayOut>();
        root.CreateChild("State").AddComponent(new MatchState
        {
            screen = screen,
            gameManager = controller,
            coinManager = coins,
            lifeManager = lives,
            keyboard = keyboard.Keyboard,
            rows = [.. board.Rows],
        });
    }

    // Where the keyboard's and gamepad's focus starts on each panel: Spin, the first letter or vowel that can be
    // chosen (every key is marked; the first reachable one in reading order wins), the end screens' way on to the
    // next match (Continue stays what Enter and Escape press while no ring shows). Never the top bar's
    // Back by itself: it leaves the match.
    private static void MatchFocus(SceneObject root, OptionPanelParts options, KeyboardParts keyboard, VowelPickerParts picker, EndScreenParts win, EndScreenParts over)
    {
        FocusBuilder.Build(root);
        options.Spin.SceneObject.AddComponent<FocusStart>();
        foreach (var key in keyboard.Keyboard.letters)
        {
            key.SceneObject.AddComponent<FocusStart>();
        }

        foreach (var vowel in picker.Vowels)
        {
            vowel.SceneObject.AddComponent<FocusStart>();
        }

        win.Again.SceneObject.AddComponent<FocusStart>();
        over.Again.SceneObject.AddComponent<FocusStart>();
    }

    // Where the prompts of the wheel's result, the keyboard and the vowel picker read on the tall canvas, under the
    // board; they move with their panels.
    private const float PromptY = 40f;

    private static Label Prompt(SceneObject panel, string name, float y)
    {
        var prompt = Controls.Label(panel, name, Box.At(0, y, Theme.ColumnWidth, 100), "", Theme.HeadingSize, Theme.LightText, bold: true);
        return prompt;
    }
}
