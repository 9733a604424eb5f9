using Rotelo.Platform.Widgets;

namespace Rotelo.Platform;

/// <summary>
/// The components of an object that drawing reads, the first of each kind as <see cref="SceneObject.GetComponent{T}"/>
/// finds it, gathered in one walk over its components when one is added (<see cref="SceneObject.Parts"/>): what the
/// renderer draws and what tells a changed frame come from the same place.
/// </summary>
public readonly record struct DrawnParts(CanvasGroup? Group, Image? Image, Drawing? Drawing, Slider? Slider, Label? Label, Button? Button)
{
    /// <summary>Below this carried alpha nothing of an object or its children is drawn.</summary>
    public const float InvisibleAlpha = 0.002f;

    /// <summary>The parts of <paramref name="obj"/>.</summary>
    public static DrawnParts Of(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        CanvasGroup? group = null;
        Image? image = null;
        Drawing? drawing = null;
        Slider? slider = null;
        Label? label = null;
        Button? button = null;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup c:
                    group ??= c;
                    break;
                case Image c:
                    image ??= c;
                    break;
                case Drawing c:
                    drawing ??= c;
                    break;
                case Slider c:
                    slider ??= c;
                    break;
                case Label c:
                    label ??= c;
                    break;
                case Button c:
                    button ??= c;
                    break;
            }
        }

        return new DrawnParts(group, image, drawing, slider, label, button);
    }
}
