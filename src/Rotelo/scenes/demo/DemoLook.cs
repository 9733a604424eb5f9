using Rotelo.Platform;
using Rotelo.Ui;

namespace Rotelo.Scenes.Demo;

/// <summary>The demo screen's own measures and the palette colours it draws its parts in.</summary>
public static class DemoLook
{
    /// <summary>A word card: four fit across the column.</summary>
    public const float CardWidth = 156f;

    public const float CardHeight = 120f;

    public const float CardGap = 10f;

    /// <summary>The words' type size: the longest word of either puzzle fits a card's width on one line.</summary>
    public const float CardWordSize = 24f;

    /// <summary>Space kept between a card's edge and its word.</summary>
    public const float CardWordInset = 3f;

    /// <summary>The hint marker: a round badge in the card's top right corner.</summary>
    public const float MarkerSize = 32f;

    /// <summary>One answer panel: the column's width.</summary>
    public const float AnswerHeight = 92f;

    public const float AnswerGap = 12f;

    public const float TopBarHeight = 88f;

    public const float HintButtonHeight = 96f;

    public const float HintButtonWidth = 320f;

    /// <summary>A word card on the wide canvas: the longest word fits on one line at <see cref="WideWordSize"/>.</summary>
    public const float WideCardWidth = 184f;

    public const float WideCardHeight = 168f;

    public const float WideCardGap = 14f;

    /// <summary>The cards' type size on the wide canvas, larger than in the column since the cards are.</summary>
    public const float WideWordSize = 28f;

    /// <summary>The words of a found group on the wide canvas: every group's four words fit its panel on one line.</summary>
    public const float WideAnswerWordSize = 26f;

    /// <summary>A found group's category on the wide canvas.</summary>
    public const float WideCategorySize = 32f;

    public const float WideAnswerHeight = 132f;

    public const float WideAnswerGap = 16f;

    /// <summary>Between the board and the column of answers on the wide canvas.</summary>
    public const float WideColumnGap = 48f;

    public static readonly Color CardFace = Theme.TileHidden;
    public static readonly Color CardText = Theme.DarkText;
    public static readonly Color CardSelected = Theme.Secondary;
    public static readonly Color MarkerText = Theme.DarkText;
    public static readonly Color AnswerText = Theme.DarkText;
    public static readonly Color EmptySlot = Theme.Panel;

    /// <summary>The dim behind the how-to-play and end panels, so the board shows through faintly.</summary>
    public static readonly Color Dim = Theme.BackgroundTop.WithAlpha(0.86f);

    /// <summary>The width left for a card's word.</summary>
    public static float CardWordWidth => CardWidth - (2 * CardWordInset);
}
