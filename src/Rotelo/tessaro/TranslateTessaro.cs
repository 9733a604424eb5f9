using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Texts;

namespace Rotelo.Tessaro;

/// <summary>Fills the demo's fixed labels on its first frame, in Portuguese for Portuguese and in English otherwise.</summary>
public sealed class TranslateTessaro : Component
{
    /// <summary>Title of the how-to-play panel.</summary>
    public Label titleText = null!;

    /// <summary>Rule text of the how-to-play panel.</summary>
    public Label descriptionText = null!;

    /// <summary>The how-to-play panel's play button.</summary>
    public Label playText = null!;

    /// <summary>Heading of the end panel.</summary>
    public Label levelCompletedText = null!;

    /// <summary>End-panel button back to the menu.</summary>
    public Label backToMenuText = null!;

    /// <summary>End-panel button to the companion game.</summary>
    public Label nextLevelText = null!;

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
