/*
 * Answers each consent call at once, before the method returns, and gives an error only at the
 * step named by failAt: "update", "load" or "show".
 */
using Rotelo.Services;

namespace Rotelo.Tests.Services;

/// <summary>A consent service whose answer fails at one chosen step.</summary>
internal sealed class FailingConsentService(string failAt) : IConsentService, IConsentForm
{
    public ConsentStatus ConsentStatus => ConsentStatus.Required;

    public int Loads { get; private set; }

    public int Shows { get; private set; }

    public bool IsConsentFormAvailable() => true;

    public void Update(ConsentRequestParameters parameters, Action<FormError?> done) => done(Error("update"));

    public void LoadForm(Action<IConsentForm?, FormError?> done)
    {
        Loads++;
        var error = Error("load");
        // Gives either the form or the error, never both; the form is this same object.
        done(error == null ? this : null, error);
    }

    public void Show(Action<FormError?> done)
    {
        Shows++;
        done(Error("show"));
    }

    private FormError? Error(string step) => step == failAt ? new FormError($"{step} failed") : null;
}
