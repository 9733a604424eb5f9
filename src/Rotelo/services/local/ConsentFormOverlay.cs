using Rotelo.Platform;
using Rotelo.Texts;
using Rotelo.Ui;

namespace Rotelo.Services.Local;

/// <summary>The local consent form on screen, over everything: a short explanation and two choices.</summary>
public sealed class ConsentFormOverlay : Component
{
    /// <summary>The overlay's root object name.</summary>
    public const string RootName = "ConsentForm";

    /// <summary>Raised once with the player's choice: true when advertisements may be personalised.</summary>
    public event Action<bool>? Answered;

    /// <summary>Builds the form over everything.</summary>
    public static ConsentFormOverlay Open(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var texts = OverlayTexts.For(LanguageRules.ThreeWay(engine.Language));
        var root = OverlayRoot.Create(engine, RootName, OverlayRoot.ConsentSortOrder);
        var card = Controls.Panel(root, "Card", Box.At(0, 0, 600, 640), Theme.Panel);
        var inside = Box.Inside(card).Inset(Theme.Margin, 0);
        Controls.Label(card, "Title", inside.WithHeight(80).Offset(0, -220), $"<b>{texts.ConsentTitle}</b>", size: Theme.HeadingSize, color: Theme.Gold);
        Controls.Label(card, "Body", inside.WithHeight(200).Offset(0, -60), texts.ConsentBody);
        var consent = Controls.Button(card, "ConsentButton", Box.At(0, 120, 460, 80), texts.Consent).Button;
        var decline = Controls.Button(card, "DoNotConsentButton", Box.At(0, 230, 460, 80), texts.DoNotConsent, primary: false).Button;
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
