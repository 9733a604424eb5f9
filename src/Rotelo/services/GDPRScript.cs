using System.Text.Json;
using Rotelo.Platform;
using Rotelo.Services.Local;

namespace Rotelo.Services;

/// <summary>
/// Asks the consent service whether the player's consent to advertising is required, and shows the consent form
/// for as long as it is. Runs once each time its scene is built; the local service, and with it the answer, lasts the run.
/// </summary>
public sealed class GDPRScript : Component, IReportsState
{
    /// <summary>The consent form last loaded from the service.</summary>
    public IConsentForm? _consentForm;

    /// <summary>The consent service; the local one when none was set before the first frame.</summary>
    public IConsentService? Service { get; set; }

    /// <summary>The build settings; read from the assets when none were set before the first frame.</summary>
    public BuildSettings? Settings { get; set; }

    /// <inheritdoc/>
    public string StateName => nameof(GDPRScript);

    /// <inheritdoc/>
    public void WriteState(Utf8JsonWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteString("consentStatus", Service?.ConsentStatus.ToString() ?? "");
        writer.WriteBoolean("formLoaded", _consentForm != null);
    }

    protected internal override void Start()
    {
        Settings ??= BuildSettings.Of(Engine);
        Service ??= LocalConsentService.Of(Engine, Settings.Local);
        var parameters = new ConsentRequestParameters
        {
            TagForUnderAgeOfConsent = false,
            DebugGeography = DebugGeography.Eea,
            TestDeviceHashedIds = Settings.ConsentTestDeviceHashedIds,
        };
        Service.Update(parameters, OnConsentInfoUpdated);
    }

    private void OnConsentInfoUpdated(FormError? error)
    {
        if (error != null)
        {
            Engine.Log.Error(error.Message);
            return;
        }

        if (Consent.IsConsentFormAvailable())
        {
            LoadConsentForm();
        }
    }

    // Set at the start, before any answer of the service can come.
    private IConsentService Consent => Service ?? throw new InvalidOperationException($"GDPRScript on {SceneObject.Path} has no consent service before its start");

    private void LoadConsentForm() => Consent.LoadForm(OnLoadConsentForm);

    private void OnLoadConsentForm(IConsentForm? form, FormError? error)
    {
        if (error != null)
        {
            Engine.Log.Error(error.Message);
            return;
        }

        _consentForm = form;
        if (form != null && Consent.ConsentStatus == ConsentStatus.Required)
        {
            form.Show(OnShowForm);
        }
    }

    private void OnShowForm(FormError? error)
    {
        if (error != null)
        {
            Engine.Log.Error(error.Message);
            return;
        }

        // A fresh form is held ready, and shown again while consent stays required.
        LoadConsentForm();
    }
}
