using Rotelo.Ui;

namespace Rotelo.Scenes.Menu;

/// <summary>The areas every screen of the menu shares: the bar of back and settings buttons at the top, and the body under it.</summary>
internal static class MenuLayout
{
    public const float BarHeight = 80f;

    /// <summary>The canvas inside its margins.</summary>
    public static Box Column => Box.Screen.Inset(Theme.Margin);

    /// <summary>The top bar.</summary>
    public static Box Bar => Column.TopStrip(BarHeight);

    /// <summary>Everything under the top bar.</summary>
    public static Box Body
    {
        get
        {
            var top = Bar.Bottom + 16;
            return new Box(0, (top + Column.Bottom) / 2, Column.Width, Column.Bottom - top);
        }
    }
}
