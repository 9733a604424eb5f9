using Rotelo.Platform;

namespace Rotelo.Ui;

/// <summary>
/// The one visual language of every scene: canvas, colours, type sizes, corners. Every colour the game draws is
/// named here; nothing else in the game or its hosts spells one out.
/// </summary>
public static class Theme
{
    // The portrait canvas's size, which the column and the portrait layouts are drawn for.
    public const float CanvasWidth = 720f;
    public const float CanvasHeight = 1280f;
    public const float Margin = 32f;

    /// <summary>The width of the centred content column: the canvas less its margins.</summary>
    public const float ColumnWidth = CanvasWidth - (2 * Margin);

    public static readonly Color BackgroundTop = Color.FromHex("#1E1B4B");
    public static readonly Color BackgroundBottom = Color.FromHex("#312E81");
    public static readonly Color Gold = Color.FromHex("#F5B700");
    public static readonly Color DarkText = Color.FromHex("#1F2937");
    public static readonly Color Secondary = Color.FromHex("#6366F1");
    public static readonly Color Right = Color.FromHex("#10B981");
    public static readonly Color Wrong = Color.FromHex("#EF4444");
    public static readonly Color Panel = Color.FromHex("#272463");
    public static readonly Color TileEmpty = Color.FromHex("#3B3A6B");
    public static readonly Color TileHidden = Color.FromHex("#FFFFFF");
    public static readonly Color TileNext = Color.FromHex("#FDE68A");

    /// <summary>The face of a board tile holding a letter the player typed, not yet checked.</summary>
    public static readonly Color TileTyped = Color.FromHex("#C7D2FE");

    /// <summary>The face of a typed tile that the check found right.</summary>
    public static readonly Color TileRight = Color.FromHex("#A7F3D0");
    public static readonly Color TileLetter = Color.FromHex("#111827");

    /// <summary>Around the canvas: a window's letterbox bars.</summary>
    public static readonly Color Backdrop = BackgroundTop;

    /// <summary>Text on the secondary buttons and on dark ground.</summary>
    public static readonly Color LightText = Color.White;

    /// <summary>A letter typed into the answer, not yet checked: softer than a revealed one, still 6.8:1 on its tile.</summary>
    public static readonly Color TypedLetter = new(0, 0, 0, 0.7f);

    /// <summary>
    /// The face of a passed stage: a deeper green than <see cref="Right"/>, on which both its white caption (3.8:1)
    /// and its dark money (3.9:1) read; on the lighter green white reads at 2.5:1 only.
    /// </summary>
    public static readonly Color PassedStage = Color.FromHex("#059669");

    /// <summary>
    /// The face of a locked stage: a muted slate, 2.1:1 apart from the open stage's gold, so that the stages still to
    /// unlock step back at a glance; black reads on it at 5.6:1.
    /// </summary>
    public static readonly Color LockedStage = Color.FromHex("#7D82A8");

    /// <summary>Text on the green of a passed stage.</summary>
    public static readonly Color PassedText = DarkText;

    /// <summary>The keyboard and gamepad focus mark.</summary>
    public static readonly Color FocusRing = LightText;

    // The coin: a darker rim, the gold face, an inner line ring and a soft shine.
    public static readonly Color CoinRim = Color.FromHex("#B7791F");
    public static readonly Color CoinFace = Gold;
    public static readonly Color CoinLine = Color.FromHex("#D69E2E");
    public static readonly Color CoinShine = TileNext;

    // A slider: the track, the part up to the value, the knob.
    public static readonly Color SliderTrack = TileEmpty;
    public static readonly Color SliderFill = Gold;
    public static readonly Color SliderKnob = Color.White;

    /// <summary>The wheel's sectors in turn around it: saturated colours, neighbours always far apart.</summary>
    public static readonly IReadOnlyList<Color> WheelSectors =
    [
        Color.FromHex("#E11D48"),
        Color.FromHex("#2563EB"),
        Color.FromHex("#D97706"),
        Color.FromHex("#7C3AED"),
        Color.FromHex("#059669"),
        Color.FromHex("#EA580C"),
        Color.FromHex("#0891B2"),
        Color.FromHex("#C026D3"),
    ];

    public static readonly Color WheelLabel = Color.White;
    public static readonly Color WheelRim = Gold;
    public static readonly Color Bankrupt = Color.FromHex("#0A0A0A");
    public static readonly Color BankruptText = Color.White;
    public static readonly Color ExtraLife = Color.FromHex("#15803D");

    /// <summary>The wheel's fixed pointer at the top.</summary>
    public static readonly Color Pointer = Color.White;

    /// <summary>Hearts: lives, the extra-life sector's mark.</summary>
    public static readonly Color Heart = Wrong;

    /// <summary>The Tessaro groups, from the Okabe–Ito palette: told apart with the common colour-vision deficiencies.</summary>
    public static readonly IReadOnlyList<Color> TessaroGroups =
    [
        Color.FromHex("#E69F00"),
        Color.FromHex("#56B4E9"),
        Color.FromHex("#009E73"),
        Color.FromHex("#CC79A7"),
    ];

    // The match's announcements: the banners over the wheel, the last-chance mark, the miss and the warnings.
    public static readonly Color BankruptBanner = Bankrupt;
    public static readonly Color BankruptBannerText = Color.White;
    public static readonly Color ExtraLifeBanner = ExtraLife;
    public static readonly Color ExtraLifeBannerText = LightText;
    public static readonly Color LastChanceFill = Color.FromHex("#B91C1C");
    public static readonly Color LastChanceText = Color.White;
    public static readonly Color MissText = Color.FromHex("#FCA5A5");
    public static readonly Color WarningText = TileNext;

    /// <summary>A choice the coins do not pay for: a muted face under light text.</summary>
    public static readonly Color UnavailableFace = TileEmpty;

    /// <summary>
    /// The text of a key or vowel that cannot be used now, on <see cref="UnavailableFace"/>: softer than an available
    /// one's; the window fades the whole control as well, and through that fade it still reads at 3.3:1 on the panel.
    /// </summary>
    public static readonly Color UnavailableText = LightText.WithAlpha(0.75f);

    /// <summary>A used-up key's mark: its letter was on the board, or was not.</summary>
    public static readonly Color KeyFoundMark = Color.FromHex("#34D399");
    public static readonly Color KeyMissedMark = Color.FromHex("#F87171");

    /// <summary>An on/off switch's face in each state.</summary>
    public static readonly Color SwitchOn = Color.FromHex("#047857");
    public static readonly Color SwitchOff = TileEmpty;

    /// <summary>The stage bar of the win screen: its track, the money before this win, the win's part, the target.</summary>
    public static readonly Color StageTrack = TileEmpty;
    public static readonly Color StageBefore = Secondary;
    public static readonly Color StageGain = Gold;
    public static readonly Color StageTarget = Color.White;

    /// <summary>The win's celebration: confetti in the wheel's colours.</summary>
    public static IReadOnlyList<Color> Confetti => WheelSectors;

    public const float TitleSize = 64f;
    public const float HeadingSize = 44f;
    public const float ButtonTextSize = 32f;
    public const float BodySize = 28f;
    public const float TileLetterSize = 40f;

    /// <summary>No text is smaller: 20 canvas px is about 15 px on a 1080p screen.</summary>
    public const float SmallestTextSize = 20f;

    public const float PanelRadius = 16f;
    public const float TileRadius = 8f;
    public const float MinTapHeight = 64f;

    /// <summary>The colour of wheel sector <paramref name="index"/> (any integer) in the alternating run.</summary>
    public static Color WheelSector(int index) => WheelSectors[((index % WheelSectors.Count) + WheelSectors.Count) % WheelSectors.Count];
}
