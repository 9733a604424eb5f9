using Rotelo.Platform;

namespace Rotelo.Services;

/// <summary>
/// The interface language's prefix as the services read it: "ptbr" for Portuguese, "es" for Spanish, "en" for
/// any other system language. The one place the services ask for it, so that it can follow the saved settings.
/// </summary>
public static class LanguagePrefix
{
    /// <summary>The prefix of the interface language now.</summary>
    public static string Current(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return For(engine.Language);
    }

    /// <summary>The three-way rule from a system language.</summary>
    public static string For(SystemLanguage language) => language switch
    {
        SystemLanguage.Portuguese => "ptbr",
        SystemLanguage.Spanish => "es",
        _ => "en",
    };
}
