namespace Rotelo.Services;

/// <summary>A loaded consent form.</summary>
public interface IConsentForm
{
    /// <summary>Shows the form; <paramref name="done"/> runs once the player has answered, with an error or null.</summary>
    void Show(Action<FormError?> done);
}
