using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Ui;

namespace Rotelo.Scenes.Menu;

/// <summary>
/// Where the settings rows go and where a row puts its name and its switch: the switch against the row's right edge,
/// the name in what is left of the row beside it, a gap short of the switch, so that a long name ("Animações
/// rápidas", "Animaciones rápidas") wraps onto a second line rather than running under the switch. In portrait the
/// rows stand one under the other across the column; on a wide canvas they stand side by side, a little taller,
/// their names a step larger.
/// </summary>
internal static class SettingsRowLayout
{
    /// <summary>The name's type size in portrait: the body's, a step under the switch's caption, so that two words of a long name each fit a line.</summary>
    public const float NameSize = Theme.BodySize;

    private const float WideNameSize = 32f;
    private const float SwitchWidth = 320f;
    private const float SwitchHeight = 88f;
    private const float Gap = 16f;
    private const float RowHeight = 120f;
    private const float WideRowHeight = 140f;

    /// <summary>The sound row's box and the animation row's, on the canvas <paramref name="screen"/>.</summary>
    public static (Box Sound, Box Animation) Rows(Box screen)
    {
        var body = MenuLayout.Body(screen);
        if (!screen.IsWide)
        {
            return (body.TopStrip(RowHeight, gap: 108), body.TopStrip(RowHeight, gap: 108 + RowHeight + 24));
        }

        var width = (body.Width - (2 * Gap)) / 2;
        var sound = body.TopStrip(WideRowHeight, gap: 40).WithWidth(width).Offset(-(width + (2 * Gap)) / 2, 0);
        return (sound, sound.Offset(width + (2 * Gap), 0));
    }

    /// <summary>Moves a row to <paramref name="box"/>, its name and its switch (<paramref name="toggle"/>, whose size stays) with it.</summary>
    public static void Place(SceneObject row, Label name, SceneObject toggle, Box box)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(toggle);
        Controls.Place(row, box);
        var inside = Box.Inside(box.Size).Inset(Theme.Margin, 0);
        Controls.Place(name.SceneObject, Name(inside));
        name.FontSize = box.Height > RowHeight ? WideNameSize : NameSize;
        toggle.Position = Switch(inside).Centre;
    }

    /// <summary>The row's switch, in the row's own space; <paramref name="inside"/> is the row less its margins.</summary>
    public static Box Switch(Box inside) => Box.At((inside.Width / 2) - (SwitchWidth / 2), 0, SwitchWidth, SwitchHeight);

    /// <summary>The row's name, left of its switch.</summary>
    private static Box Name(Box inside)
    {
        var width = inside.Width - SwitchWidth - Gap;
        return inside.WithWidth(width).Offset((width - inside.Width) / 2, 0);
    }
}
