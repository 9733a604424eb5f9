using Rotelo.Ui;

namespace Rotelo.Scenes.Menu;

/// <summary>
/// Where a settings row puts its name and its switch: the switch against the row's right edge, the name in what is
/// left of the row beside it, a gap short of the switch, so that a long name ("Animações rápidas", "Animaciones
/// rápidas") wraps onto a second line rather than running under the switch.
/// </summary>
internal static class SettingsRowLayout
{
    /// <summary>The name's type size: the body's, a step under the switch's caption, so that two words of a long name each fit a line.</summary>
    public const float NameSize = Theme.BodySize;

    private const float SwitchWidth = 320f;
    private const float SwitchHeight = 88f;
    private const float Gap = 16f;

    /// <summary>The row's switch, in the row's own space; <paramref name="inside"/> is the row less its margins.</summary>
    public static Box Switch(Box inside) => Box.At((inside.Width / 2) - (SwitchWidth / 2), 0, SwitchWidth, SwitchHeight);

    /// <summary>The row's name, left of its switch.</summary>
    public static Box Name(Box inside)
    {
        var width = inside.Width - SwitchWidth - Gap;
        return inside.WithWidth(width).Offset((width - inside.Width) / 2, 0);
    }
}
