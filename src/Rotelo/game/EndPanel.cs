using Rotelo.Core;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Game;

/// <summary>The continue button of an end screen: back to the menu. Enter, Space and Back (Escape, the pad's B) stand for it while its screen is up.</summary>
public class EndPanel : Component
{
    /// <summary>The scene the button leads to.</summary>

    /// <summary>The end screen's continue button.</summary>
    public required Button continueButton { get; init; }

    /// <summary>Leaves the finished match for the menu.</summary>
    public void ContinueToMenu() => Engine.LoadScene(SceneNames.Menu);

    protected internal override void Start() => continueButton.AddListener(ContinueToMenu);

    protected internal override void Update()
    {
        var input = Engine.Input;
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.BackPressed)
        {
            ScreenTaps.TapFromKey(Engine, continueButton);
        }
    }
}
