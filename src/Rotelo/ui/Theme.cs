using Rotelo.Platform;

namespace Rotelo.Ui;

/// <summary>The one visual language of every scene: canvas, colours, type sizes, corners.</summary>
public static class Theme
{
    public const float CanvasWidth = 720f;
    public const float CanvasHeight = 1280f;
    public const float Margin = 32f;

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
    public static readonly Color TileLetter = Color.FromHex("#111827");

    public const float TitleSize = 64f;
    public const float HeadingSize = 44f;
    public const float ButtonTextSize = 32f;
    public const float BodySize = 28f;
    public const float TileLetterSize = 40f;

    public const float PanelRadius = 16f;
    public const float TileRadius = 8f;
    public const float MinTapHeight = 64f;
}
