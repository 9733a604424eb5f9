using Rotelo.Ui;

namespace Rotelo.Scenes.Menu;

/// <summary>
/// The areas every screen of the menu shares: the bar of back and settings buttons at the top, and the body under it.
/// On a wide canvas the level-select and settings headings move up into the bar, between its two buttons, so that
/// the body keeps the whole height for the stage cards.
/// </summary>
internal static class MenuLayout
{
    public const float BarHeight = 80f;

    /// <summary>The back button's width, at the bar's left end.</summary>
    public const float BackWidth = 200f;

    /// <summary>The settings button's width, at the bar's right end.</summary>
    public const float SettingsWidth = 300f;

    private const float HeadingClearance = 24f;

    /// <summary>The canvas (<paramref name="screen"/>, a full-canvas root's area) inside its margins.</summary>
    public static Box Column(Box screen) => screen.Inset(Theme.Margin);

    /// <summary>The top bar.</summary>
    public static Box Bar(Box screen) => Column(screen).TopStrip(BarHeight);

    /// <summary>Everything under the top bar.</summary>
    public static Box Body(Box screen)
    {
        var column = Column(screen);
        var top = Bar(screen).Bottom + 16;
        return new Box(0, (top + column.Bottom) / 2, column.Width, column.Bottom - top);
    }

    /// <summary>The back button, at the bar's left end.</summary>
    public static Box Back(Box screen)
    {
        var bar = Bar(screen);
        return bar.WithWidth(BackWidth).Offset(-(bar.Width - BackWidth) / 2, 0);
    }

    /// <summary>The settings button, at the bar's right end.</summary>
    public static Box Settings(Box screen)
    {
        var bar = Bar(screen);
        return bar.WithWidth(SettingsWidth).Offset((bar.Width - SettingsWidth) / 2, 0);
    }

    /// <summary>
    /// A screen's heading: across the body's top in portrait; on a wide canvas in the bar, clear of both its buttons
    /// (the wider one sets the margin on both sides, so the heading stays centred on the canvas).
    /// </summary>
    public static Box Heading(Box screen)
    {
        if (!screen.IsWide)
        {
            return Body(screen).TopStrip(60);
        }

        var bar = Bar(screen);
        return bar.WithWidth(bar.Width - (2 * (SettingsWidth + HeadingClearance)));
    }

    /// <summary>Moves and sizes a button made by <see cref="Controls.Button"/> and its caption with it.</summary>
    public static void PlaceButton(CaptionedButton button, Box box)
    {
        ArgumentNullException.ThrowIfNull(button);
        Controls.Place(button.SceneObject, box.WithHeight(Math.Max(box.Height, Theme.MinTapHeight)));
        Controls.Place(button.Caption.SceneObject, Box.Inside(button.SceneObject).Inset(12, 0));
    }
}
