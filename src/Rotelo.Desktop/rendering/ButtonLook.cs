using Rotelo.Platform.Widgets;
using GameColor = Rotelo.Platform.Color;

namespace Rotelo.Desktop.Rendering;

/// <summary>How a button (or a slider) shows its state on its image and drawing: lighter and lifted under a hovering pointer, darker while pressed, greyed and faded when it cannot be used.</summary>
internal readonly record struct ButtonLook(bool Pressed, bool Disabled, bool Hovered = false)
{
    /// <summary>How far a hovered button rises, in canvas px.</summary>
    public const float HoverLift = 3f;

    // How far a hovered button's colours move towards white.
    private const float HoverLighten = 0.14f;

    private const float PressedShade = 0.78f;
    private const float DisabledAlpha = 0.55f;
    private const float DisabledGrey = 0.5f;

    /// <summary>Not a button, or one at rest.</summary>
    public static readonly ButtonLook Plain = new(false, false);

    /// <summary>The look of an object's button, if it has one; a disabled one fades <paramref name="alpha"/>, and so everything drawn on and below it.</summary>
    public static ButtonLook Of(Button? objectButton, ref float alpha)
    {
        if (objectButton is not { Enabled: true } button)
        {
            return Plain;
        }

        if (!button.IsInteractable)
        {
            alpha *= DisabledAlpha;
            return new ButtonLook(false, true);
        }

        return new ButtonLook(button.IsPressed, false, button.IsHovered && !button.IsPressed);
    }

    /// <summary>A slider's look: as a button's under the pointer and while held; one that cannot be used only fades, as it always has.</summary>
    public static ButtonLook Of(Slider slider)
    {
        ArgumentNullException.ThrowIfNull(slider);
        return slider.IsInteractable ? new ButtonLook(slider.IsPressed, false, slider.IsHovered && !slider.IsPressed) : Plain;
    }

    /// <summary>Whether the control rises under the pointer: a usable button or slider that is hovered and not held.</summary>
    public static bool Lifts(Button? button, Slider? slider) =>
        button is { Enabled: true, IsInteractable: true, IsHovered: true, IsPressed: false }
        || slider is { Enabled: true, IsInteractable: true, IsHovered: true, IsPressed: false };

    /// <summary>A colour in this look, faded by <paramref name="alpha"/>.</summary>
    public GameColor Apply(GameColor color, float alpha)
    {
        if (Disabled)
        {
            var grey = (color.R + color.G + color.B) / 3f;
            color = GameColor.Lerp(color, new GameColor(grey, grey, grey, color.A), DisabledGrey);
        }
        else if (Pressed)
        {
            color = ShapePainter.Shade(color, PressedShade);
        }
        else if (Hovered)
        {
            color = GameColor.Lerp(color, new GameColor(1, 1, 1, color.A), HoverLighten);
        }

        return ShapePainter.Fade(color, alpha);
    }
}
