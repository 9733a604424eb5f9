namespace Rotelo.Services;

/// <summary>The platform's consent service for advertising, as <see cref="GDPRScript"/> uses it.</summary>
public interface IConsentService
{
    /// <summary>The consent status now.</summary>
    ConsentStatus ConsentStatus { get; }

    /// <summary>Whether a consent form can be loaded.</summary>
    bool IsConsentFormAvailable();

    /// <summary>Updates the consent information; <paramref name="done"/> runs on the main thread with an error or null.</summary>
    void Update(ConsentRequestParameters parameters, Action<FormError?> done);

    /// <summary>Loads a consent form; <paramref name="done"/> runs with the form, or an error.</summary>
    void LoadForm(Action<IConsentForm?, FormError?> done);
}
