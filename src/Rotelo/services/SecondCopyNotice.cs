using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Texts;

namespace Rotelo.Services;

/// <summary>
/// What a second copy on a held data folder shows: fills its labels on the first frame, in the interface language,
/// naming the folder, and quits when its button is pressed.
/// </summary>
public sealed class SecondCopyNotice : Component
{
    /// <summary>The folder another copy holds.</summary>
    public required string folder { get; init; }

    /// <summary>Whether the folder is refused because its lock's name holds something that is no plain file, rather than held by another copy.</summary>
    public bool lockRefused { get; init; }

    /// <summary>The heading.</summary>
    public required Label titleText { get; init; }

    /// <summary>The sentence naming the folder.</summary>
    public required Label bodyText { get; init; }

    /// <summary>The close button.</summary>
    public required Button closeButton { get; init; }

    /// <summary>The close button's caption.</summary>
    public required Label closeText { get; init; }

    protected internal override void Awake() => closeButton.AddListener(Engine.Quit);

    protected internal override void Start()
    {
        var texts = AlreadyRunningTexts.For(LanguageRules.ThreeWay(Engine.Language));
        titleText.Text = lockRefused ? texts.LockTitle : texts.Title;
        bodyText.Text = lockRefused ? texts.DescribeLock($"<b>{folder}</b>") : texts.Describe($"<b>{folder}</b>");
        closeText.Text = texts.Close;
    }
}
