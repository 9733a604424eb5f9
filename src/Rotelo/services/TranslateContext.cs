using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Texts;

namespace Rotelo.Services;

/// <summary>
/// Fills the three labels of the screen shown before the tracking-authorisation prompt, in the device's system
/// language (one of 21, else English).
/// </summary>
public sealed class TranslateContext : Component
{
    /// <summary>The heading.</summary>
    public Label? title;

    /// <summary>The explanation.</summary>
    public Label? description;

    /// <summary>The caption of the screen's button.</summary>
    public Label? next;

    protected internal override void Start() => UpdateLanguage();

    private void UpdateLanguage()
    {
        var row = PrePromptTexts.For(Engine.Language);
        Need(title).Text = row.Title;
        Need(description).Text = row.Description;
        Need(next).Text = row.Next;
    }

    private Label Need(Label? label) => label ?? throw new InvalidOperationException($"TranslateContext on {SceneObject.Path} needs its three labels");
}
