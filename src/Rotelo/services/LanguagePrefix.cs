using Rotelo.Platform;
using Rotelo.Progress;

namespace Rotelo.Services;

/// <summary>
/// The interface language's prefix as the services read it: the saved settings' ("ptbr", "es" or "en"), or the
/// same rule on the system language before the settings exist.
/// </summary>
public static class LanguagePrefix
{
    /// <summary>The prefix of the interface language now.</summary>
    public static string Current(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return Settings.instance?.LanguagePrefix ?? Settings.PrefixOf(engine.Language);
    }
}
