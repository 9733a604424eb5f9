using System.Numerics;
using Rotelo.Ui;

namespace Rotelo.Scenes.Demo;

/// <summary>
/// Where the demo's parts go on a canvas. The tall canvas reads top to bottom as one column: the bar, the answers,
/// the board and the hint button. The wide one keeps the bar across the top and puts the board on the left with the
/// answers stacked beside it, the hint button under them, so that both stay in view at a size that reads.
/// </summary>
internal readonly record struct DemoGeometry(
    Box TopBar,
    Box Answers,
    Box Board,
    Box Hint,
    Vector2 Card,
    float CardGap,
    float WordSize,
    float AnswerHeight,
    float AnswerGap,
    float CategorySize,
    float AnswerWordSize,
    float AnswerTextInset)
{
    /// <summary>The bar's distance from the top edge on the wide canvas, whose height is scarcer than the column's.</summary>
    private const float WideTopGap = 24f;

    /// <summary>The demo laid out on <paramref name="screen"/>, the whole canvas as the scene's root sees it.</summary>
    public static DemoGeometry For(Box screen) => screen.IsWide ? Wide(screen) : Tall(screen);

    private static DemoGeometry Tall(Box screen)
    {
        var column = screen.Inset(Theme.Margin, 0);
        var topBar = column.TopStrip(DemoLook.TopBarHeight, gap: Theme.Margin);
        var answers = topBar.Below(Layout.Span(4, DemoLook.AnswerHeight, DemoLook.AnswerGap), gap: 20);
        var board = answers.Below(Layout.Span(4, DemoLook.CardHeight, DemoLook.CardGap), gap: 24);
        var hint = board.Below(DemoLook.HintButtonHeight, gap: 24).WithWidth(DemoLook.HintButtonWidth);
        return new(topBar, answers, board, hint,
            Card: new(DemoLook.CardWidth, DemoLook.CardHeight),
            CardGap: DemoLook.CardGap,
            WordSize: DemoLook.CardWordSize,
            AnswerHeight: DemoLook.AnswerHeight,
            AnswerGap: DemoLook.AnswerGap,
            CategorySize: Theme.BodySize,
            AnswerWordSize: DemoLook.CardWordSize,
            AnswerTextInset: 8);
    }

    private static DemoGeometry Wide(Box screen)
    {
        var column = screen.Inset(Theme.Margin, 0);
        var topBar = column.TopStrip(DemoLook.TopBarHeight, gap: WideTopGap);
        var top = topBar.Bottom + WideTopGap;
        var bottom = screen.Bottom - Theme.Margin;
        var boardWidth = Layout.Span(4, DemoLook.WideCardWidth, DemoLook.WideCardGap);
        var boardHeight = Layout.Span(4, DemoLook.WideCardHeight, DemoLook.WideCardGap);
        var board = Box.At(column.Left + (boardWidth / 2), (top + bottom) / 2, boardWidth, boardHeight);

        // The answers' column: from the board's right, past the gap, to the margin; its top level with the board's.
        var left = board.Right + DemoLook.WideColumnGap;
        var width = column.Right - left;
        var answersHeight = Layout.Span(4, DemoLook.WideAnswerHeight, DemoLook.WideAnswerGap);
        var answers = Box.At(left + (width / 2), board.Top + (answersHeight / 2), width, answersHeight);
        var hint = Box.At(answers.X, board.Bottom - (DemoLook.HintButtonHeight / 2), DemoLook.HintButtonWidth, DemoLook.HintButtonHeight);
        return new(topBar, answers, board, hint,
            Card: new(DemoLook.WideCardWidth, DemoLook.WideCardHeight),
            CardGap: DemoLook.WideCardGap,
            WordSize: DemoLook.WideWordSize,
            AnswerHeight: DemoLook.WideAnswerHeight,
            AnswerGap: DemoLook.WideAnswerGap,
            CategorySize: DemoLook.WideCategorySize,
            AnswerWordSize: DemoLook.WideAnswerWordSize,
            // The two lines sit nearer the middle of the taller panel.
            AnswerTextInset: 16);
    }
}
