using System.Diagnostics.CodeAnalysis;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Game;

/// <summary>A key press that stands for a tap on a button: it acts only where a tap on the button's centre would.</summary>
internal static class ScreenTaps
{
    /// <summary>
    /// Clicks <paramref name="button"/> when it is shown, usable and the top-most thing under its centre, so that
    /// whatever covers it (an end screen, an advertisement, a panel that takes no taps for now) takes the key too.
    /// </summary>
    public static bool TapFromKey(Engine engine, Button? button)
    {
        if (!WouldTap(engine, button))
        {
            return false;
        }

        button.Click();
        return true;
    }

    /// <summary>Whether a key standing for <paramref name="button"/> would tap it now.</summary>
    public static bool WouldTap(Engine engine, [NotNullWhen(true)] Button? button) =>
        button is { IsActiveAndEnabled: true, IsInteractable: true } && engine.Input.HitTest(button.SceneObject.WorldPosition) == button;
}
