using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Texts;

namespace Rotelo.Tessaro;

/// <summary>Fills the demo's fixed labels on its first frame, in Portuguese for Portuguese and in English otherwise.</summary>
public sealed class TranslateTessaro : Component
{
    /// <summary>Title of the how-to-play panel.</summary>
    public required Label titleText { get; init; }

    /// <summary>Rule text of the how-to-play panel.</summary>
    public required Label descriptionText { get; init; }

    /// <summary>The how-to-play panel's play button.</summary>
    public required Label playText { get; init; }

    /// <summary>Heading of the end panel.</summary>
    public required Label levelCompletedText { get; init; }

    /// <summary>End-panel button back to the menu.</summary>
    public required Label backToMenuText { get; init; }

    /// <summary>End-panel button to the companion game.</summary>
    public required Label nextLevelText { get; init; }

    protected internal override void Start()
    {
        var texts = TessaroTexts.For(Engine.Language);
        titleText.Text = texts.Title;
        descriptionText.Text = texts.Description;
        playText.Text = texts.Play;
        levelCompletedText.Text = texts.LevelCompleted;
        backToMenuText.Text = texts.BackToMenu;
        nextLevelText.Text = texts.NextLevel;
    }
}
