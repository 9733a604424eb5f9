/*
 * Runs the builders of the game scene on a headless engine and checks the scene objects and
 * components they return. The constructor makes what the tests share: a host, a "Game" root
 * covering the canvas, the board and the match controller wired to it. xUnit creates a new
 * instance for each test, so a test may add parts or break a link without touching the others. A
 * test then builds its own part under the root and, where behaviour matters, subscribes to events,
 * runs frames or taps by object path before it reads the outcome.
 */
using System.Numerics;
using Rotelo.Core;
using Rotelo.Game;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Scenes.Game;
using Rotelo.Ui;

namespace Rotelo.Tests.Scenes.Game;

/// <summary>
/// The match's parts as the builders make them, on a canvas-sized "Game" root: the board's shape, taps on screen
/// reaching the keyboard and the vowel picker, the wheel's labels where its sectors are, and the faults that must fail.
/// </summary>
public sealed class MatchPartsTests
{
    private readonly HeadlessHost host = HeadlessHost.ForTests(seed: 5);
    private readonly SceneObject root;
    private readonly BoardParts board;
    private readonly GameManager controller;

    public MatchPartsTests()
    {
        root = host.Engine.CreateObject("Game");
        // Positions are centres here, so half the canvas with the full canvas size puts the root's
        // edges exactly on the canvas edges.
        root.Position = new Vector2(Theme.CanvasWidth / 2, Theme.CanvasHeight / 2);
        root.Size = new Vector2(Theme.CanvasWidth, Theme.CanvasHeight);
        board = BoardBuilder.Build(root);
        controller = MatchControllerBuilder.Build(root, board);
    }

    [Fact]
    public void The_board_is_four_rows_of_fourteen_tiles_reading_left_to_right_inside_the_canvas()
    {
        Assert.Equal(4, board.Rows.Count);
        Assert.Same(board.Category.SceneObject, host.Engine.Find("Game/Board/Category"));
        // The controller must hold the board's rows in the same order, since a row's index is also
        // its place on screen.
        Assert.Equal(board.Rows, controller.wordLines);
        Assert.Same(board.Category, controller.categoryText);
        for (var r = 0; r < 4; r++)
        {
            Assert.Equal(14, board.Rows[r].letters.Count);
            for (var c = 0; c < 14; c++)
            {
                var tile = board.Tile(r, c);
                Assert.Same(tile.SceneObject, host.Engine.Find($"Game/Board/Row{r}/Tile{c}"));
                Assert.True(Inside(tile.SceneObject), tile.SceneObject.Path);
                if (c > 0)
                {
                    // The next tile starts right of this one: rows read left to right without overlap.
                    var left = board.Tile(r, c - 1).SceneObject;
                    // The distance between centres must be at least the left tile's width. With
                    // equal tiles 40 wide, centres 44 apart leave a gap of 4, and 38 apart would
                    // overlap.
                    Assert.True(tile.SceneObject.WorldPosition.X - left.WorldPosition.X >= left.Size.X, tile.SceneObject.Path);
                }
            }

            if (r > 0)
            {
                // Y grows downwards, so a higher row index must have a larger Y.
                Assert.True(board.Tile(r, 0).SceneObject.WorldPosition.Y > board.Tile(r - 1, 0).SceneObject.WorldPosition.Y);
            }
        }
    }

    [Fact]
    public void Every_key_tapped_on_screen_reaches_the_keyboard_and_a_guess_uses_it_up()
    {
        var keyboard = KeyboardBuilder.Build(root, controller);
        var letters = new List<string>();
        var backspaces = 0;
        // The subscriptions come before the first tap, so that no click is missed by the lists
        // compared below.
        KeyboardManager.OnLetterClicked.Subscribe(letters.Add);
        KeyboardManager.OnBackspaceClicked.Subscribe(_ => backspaces++);
        host.RunFrame();

        // The range counts character codes from 65 to 90, and the cast turns each back into its
        // letter.
        var alphabet = Enumerable.Range('A', 26).Select(c => ((char)c).ToString()).ToList();
        foreach (var letter in alphabet)
        {
            var key = host.Engine.Find("Game/Keyboard/Key" + letter)!;
            Assert.True(key.Size.Y >= Theme.MinTapHeight && Inside(key), key.Path);
            host.Tap(key.Path);
        }

        host.Tap("Game/Keyboard/Backspace");

        // Order and number both count: a lost tap, a doubled one or a key wired to the wrong
        // letter makes the lists differ.
        Assert.Equal(alphabet, letters);
        Assert.Equal(1, backspaces);
        Assert.Equal(26, keyboard.Keyboard.letters.Count);
        // This is read after the backspace tap, so it also shows that erasing does not give a used
        // key back.
        Assert.All(keyboard.Keyboard.letters, k => Assert.Equal(LetterStatus.Disabled, k.Status));
        Assert.Same(keyboard.Backspace, keyboard.Keyboard.backspace);
    }

    [Fact]
    public void Every_vowel_button_tapped_on_screen_is_bought_and_has_its_price_label()
    {
        var picker = VowelPickerBuilder.Build(root);
        var bought = new List<string>();
        VowelLetter.OnVowelClicked.Subscribe(bought.Add);
        host.RunFrame();

        foreach (var vowel in "AEIOU")
        {
            host.Tap("Game/VowelPicker/Vowel" + vowel);
        }

        Assert.Equal(["A", "E", "I", "O", "U"], bought);
        Assert.All(picker.Vowels, v => Assert.True(v.IsRevealed));
        // The two lists run in parallel: the price at an index must be a child of the vowel button
        // at that index.
        Assert.Equal(picker.Vowels.Select(v => v.SceneObject), picker.Prices.Select(p => p.SceneObject.Parent));
    }

    [Fact]
    public void The_wheel_carries_every_prize_and_rests_with_the_announced_sector_s_label_under_the_pointer()
    {
        var wheel = WheelBuilder.Build(root);
        var announced = new List<WheelValue>();
        Wheel.OnWheelFinishedSpin.Subscribe(announced.Add);
        host.RunFrame();

        // Ten prizes, two bankrupts and two extra lives account for 14 of the 16 sectors. The
        // other two are left open by these checks.
        Assert.Equal(16, wheel.sectorValues.Count);
        // The enum's number is the prize itself, so p = 3 looks for the sector worth 300.
        Assert.All(Enumerable.Range(1, 10), p => Assert.Contains((WheelValue)(p * 100), wheel.sectorValues));
        Assert.Equal(2, wheel.sectorValues.Count(v => v == WheelValue.Bankrupt));
        Assert.Equal(2, wheel.sectorValues.Count(v => v == WheelValue.ExtraLife));
        Assert.True(host.Engine.Find("Game/Wheel/Pointer")!.WorldPosition.Y < wheel.wheelObj!.WorldPosition.Y);
        Assert.Equal(0, SectorUnderPointer(wheel));

        for (var spin = 0; spin < 4; spin++)
        {
            wheel.TurnWheel();
            // The step must outlast the spin. If it ended sooner, the first pass would find no
            // announcement and a later one would compare the previous spin's value.
            host.Advance(5.1);

            var under = SectorUnderPointer(wheel);
            // Announcement, sector list and label on screen must agree, which ties the index in
            // sectorValues to the one in sectorTexts.
            Assert.Equal(announced[^1], wheel.sectorValues[under]);
            Assert.Equal(wheel.sectorTexts[under].Text, Caption(wheel, wheel.sectorValues[under]));
        }
    }

    [Fact]
    public void A_keyboard_without_its_match_controller_fails_on_its_first_frame()
    {
        var keyboard = KeyboardBuilder.Build(root, controller);
        // The link is cut after building and before any frame has run, so the first frame is what
        // meets the missing controller.
        keyboard.Keyboard.gm = null;

        var error = Assert.Throws<InvalidOperationException>(host.RunFrame);

        // The message has to name the object's path, so that a broken scene can be traced to the
        // part at fault.
        Assert.Contains("Game/KeyboardController", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_row_of_letters_is_centred_on_the_keyboard_and_the_backspace_stands_beyond_the_last_inside_the_panel()
    {
        var keyboard = KeyboardBuilder.Build(root, controller);
        foreach (var row in KeyboardBuilder.QwertyRows)
        {
            var keys = row.Select(c => host.Engine.Find("Game/Keyboard/Key" + c)!).ToList();
            // Positions are relative to the keyboard, whose centre is 0. Keys 60 wide with outer
            // centres at -270 and 270 have edges at -300 and 300, whose middle is 0.
            var left = keys[0].Position.X - (keys[0].Size.X / 2);
            var right = keys[^1].Position.X + (keys[^1].Size.X / 2);
            Assert.Equal(0f, (left + right) / 2, 3);
        }

        var backspace = keyboard.Backspace.SceneObject;
        var lastKey = host.Engine.Find("Game/Keyboard/KeyM")!;
        Assert.True(backspace.Position.X - (backspace.Size.X / 2) > lastKey.Position.X + (lastKey.Size.X / 2));
        // With the panel centred on 0, its right edge lies at half its width.
        Assert.True(backspace.Position.X + (backspace.Size.X / 2) <= keyboard.Panel.Size.X / 2);
        Assert.True(backspace.Size.Y >= Theme.MinTapHeight);
    }

    [Fact]
    public void The_extra_lives_count_stands_clear_of_the_coin_pill_and_the_last_chance_mark_under_the_hearts()
    {
        var top = TopBarBuilder.Build(root);
        var extra = top.ExtraLives.SceneObject;
        // The coin label sits inside the pill, so the parent gives the box that the count must
        // keep clear of.
        var purse = top.Coins.SceneObject.Parent!;
        Assert.True(extra.Position.X + (extra.Size.X / 2) < purse.Position.X - (purse.Size.X / 2) - 2);
        Assert.True(extra.Position.X - (extra.Size.X / 2) > top.Hearts[^1].SceneObject.Position.X + (top.Hearts[^1].SceneObject.Size.X / 2));
        Assert.Equal(TextAlign.Left, top.ExtraLives.Align);
        Assert.False(top.LastChance.ActiveSelf);
        Assert.True(top.LastChance.Position.Y > top.Hearts[0].SceneObject.Position.Y);
        Assert.True(top.LastChanceText.FontSize >= 20);
    }

    /// <summary>
    /// Takes the object's box as upright and unscaled around its world centre. Touching the canvas
    /// edge still counts as inside.
    /// </summary>
    private static bool Inside(SceneObject obj)
    {
        var centre = obj.WorldPosition;
        var half = obj.Size / 2;
        return centre.X - half.X >= 0 && centre.X + half.X <= Theme.CanvasWidth && centre.Y - half.Y >= 0 && centre.Y + half.Y <= Theme.CanvasHeight;
    }

    // The sector whose label stands closest to straight above the disc's centre, where the pointer is.
    private static int SectorUnderPointer(Wheel wheel)
    {
        var centre = wheel.wheelObj!.WorldPosition;
        var angles = wheel.sectorTexts.Select(l =>
        {
            var d = l.SceneObject.WorldPosition - centre;
            // Measures the turn away from straight up, with Y negated because it grows downwards.
            // A label at (0, -100) gives 0 and one at (100, 0) gives a quarter turn; the absolute
            // value treats left and right alike.
            return Math.Abs(MathF.Atan2(d.X, -d.Y));
        }).ToList();
        // On a tie the lower index wins.
        return angles.IndexOf(angles.Min());
    }

    private static string Caption(Wheel wheel, WheelValue value) => value switch
    {
        WheelValue.Bankrupt => wheel.BankruptText,
        WheelValue.ExtraLife => wheel.ExtraLifeText,
        _ => ((int)value).ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
