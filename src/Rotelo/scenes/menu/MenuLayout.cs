using Rotelo.Ui;

namespace Rotelo.Scenes.Menu;

/// <summary>The areas every screen of the menu shares: the bar of back and settings buttons at the top, and the body under it.</summary>
internal static class MenuLayout
{
    public const float BarHeight = 80f;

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
}
