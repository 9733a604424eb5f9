using Rotelo.Platform;
using Rotelo.Texts;
using Rotelo.Ui;

namespace Rotelo.Services.Local;

/// <summary>The local consent form on screen, over everything: a short explanation and two choices.</summary>
public sealed class ConsentFormOverlay : Component
{
    /// <summary>The overlay's root object name.</summary>
    public const string RootName = "ConsentForm";

    private static readonly Box ButtonSize = Box.At(0, 0, 460, 80);

    /// <summary>Raised once with the player's choice: true when advertisements may be personalised.</summary>
    public event Action<bool>? Answered;

    /// <summary>Builds the form over everything.</summary>
    public static ConsentFormOverlay Open(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var texts = OverlayTexts.For(LanguageRules.ThreeWay(engine.Language));
        var root = OverlayRoot.Create(engine, RootName, OverlayRoot.ConsentSortOrder);
        var card = Controls.Panel(root, "Card", default, Theme.Panel);
        var title = Controls.Label(card, "Title", default, $"<b>{texts.ConsentTitle}</b>", size: Theme.HeadingSize, color: Theme.Gold);
        var body = Controls.Label(card, "Body", default, texts.ConsentBody);
        var consent = Controls.Button(card, "ConsentButton", ButtonSize, texts.Consent).Button;
        var decline = Controls.Button(card, "DoNotConsentButton", ButtonSize, texts.DoNotConsent, primary: false).Button;
        Arrangement.Add(root, screen =>
        {
            // In the column the two choices stand one under the other; on the wide canvas side by side, the consent first.
            var wide = screen.IsWide;
            var cardBox = wide ? Box.At(0, 0, 1040, 480) : Box.At(0, 0, 600, 640);
            var inside = Box.Inside(cardBox.Size).Inset(Theme.Margin, 0);
            Controls.Place(card, cardBox);
            Controls.Place(title.SceneObject, inside.WithHeight(80).Offset(0, wide ? -150 : -220));
            Controls.Place(body.SceneObject, inside.WithHeight(wide ? 160 : 200).Offset(0, wide ? -30 : -60));
            consent.SceneObject.Position = wide ? new(-(ButtonSize.Width / 2) - 20, 130) : new(0, 120);
            decline.SceneObject.Position = wide ? new((ButtonSize.Width / 2) + 20, 130) : new(0, 230);
        });
        var overlay = root.AddComponent<ConsentFormOverlay>();
        consent.AddListener(() => overlay.Answer(true));
        decline.AddListener(() => overlay.Answer(false));
        return overlay;
    }

    private void Answer(bool personalised)
    {
        if (SceneObject.IsDestroyed)
        {
            return;
        }

        Engine.Destroy(SceneObject);
        Answered?.Invoke(personalised);
    }
}
