using Rotelo.Platform;

namespace Rotelo.Services.Local;

/// <summary>A consent form of the local service: shown as a <see cref="ConsentFormOverlay"/> with two choices.</summary>
public sealed class LocalConsentForm(Engine engine, LocalConsentService service) : IConsentForm
{
    /// <summary>The overlay while it is open.</summary>
    public ConsentFormOverlay? Overlay { get; private set; }

    /// <inheritdoc/>
    public void Show(Action<FormError?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        if (Overlay != null)
        {
            engine.MainThread.Post(() => done(new FormError("The consent form is already shown.")));
            return;
        }

        Overlay = ConsentFormOverlay.Open(engine);
        Overlay.Answered += personalised =>
        {
            Overlay = null;
            service.Record(personalised);
            engine.MainThread.Post(() => done(null));
        };
    }
}
