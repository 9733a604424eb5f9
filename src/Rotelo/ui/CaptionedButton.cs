using Rotelo.Platform.Widgets;

namespace Rotelo.Ui;

/// <summary>What <see cref="Controls.Button"/> made: the button and its caption, which a screen's texts fill.</summary>
public sealed record CaptionedButton(Button Button, Label Caption)
{
    /// <summary>The button's object.</summary>
    public Platform.SceneObject SceneObject => Button.SceneObject;
}
