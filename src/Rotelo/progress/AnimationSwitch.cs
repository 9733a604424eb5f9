using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Texts;
using Rotelo.Ui;

namespace Rotelo.Progress;

/// <summary>
/// The "Faster animations" switch of the settings screen: a tap flips the saved setting and shows the new state by
/// its face's colour and its word, as the sound switch does. The match reads the setting when it waits.
/// </summary>
public sealed class AnimationSwitch : Component
{
    public required Button button { get; init; }

    public required Image face { get; init; }

    public required Label mark { get; init; }

    public required Label name { get; init; }

    /// <summary>The word shown while the setting is on, and while it is off.</summary>
    public required string onMark { get; init; }

    public required string offMark { get; init; }

    protected internal override void Start()
    {
        name.Text = AnimationSettingTexts.Name(LanguageRules.ThreeWay(Engine.Language));
        button.AddListener(Toggle);
        Show();
    }

    private void Toggle()
    {
        AnimationPace.SetFaster(Engine, !AnimationPace.IsFaster(Engine));
        Show();
    }

    private void Show()
    {
        var on = AnimationPace.IsFaster(Engine);
        face.Color = on ? Theme.SwitchOn : Theme.SwitchOff;
        mark.Text = on ? onMark : offMark;
    }
}
