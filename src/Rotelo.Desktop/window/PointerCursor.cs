using Raylib_cs;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Desktop.Window;

/// <summary>The mouse cursor: the hand over what can be pressed now, the arrow everywhere else; changed only when that changes.</summary>
internal sealed class PointerCursor
{
    private bool? hand;

    /// <summary>Whether the cursor should be the hand over what <paramref name="input"/> finds under the pointer.</summary>
    public static bool IsPressable(InputDispatcher input)
    {
        ArgumentNullException.ThrowIfNull(input);
        return input.Hovered is Button { IsInteractable: true, IsActiveAndEnabled: true } or Slider { IsInteractable: true, IsActiveAndEnabled: true };
    }

    /// <summary>Shows the cursor for this frame's pointer.</summary>
    public void Show(InputDispatcher input)
    {
        var pressable = IsPressable(input);
        if (hand != pressable)
        {
            hand = pressable;
            Raylib.SetMouseCursor(pressable ? MouseCursor.PointingHand : MouseCursor.Default);
        }
    }
}
