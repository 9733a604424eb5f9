using Rotelo.Platform;

namespace Rotelo.Progress;

/// <summary>
/// The "Faster animations" setting, off by default and kept in the preferences: on, every wait of a match lasts half
/// as long (the panels' entrances and slides, the reveals, the wheel's result, the end screen's entrance) and a press
/// hurries a spin from its first frame. The rules do not change, only how long the match lets the player look.
/// </summary>
public static class AnimationPace
{
    /// <summary>The preferences key: 1 on, anything else off.</summary>
    public const string PrefsKey = "FasterAnimations";

    /// <summary>Whether the setting is on in <paramref name="engine"/>'s preferences.</summary>
    public static bool IsFaster(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Prefs.GetInt(PrefsKey, 0) == 1;
    }

    /// <summary>Turns the setting on or off and writes it out at once, as the sound switch does.</summary>
    public static void SetFaster(Engine engine, bool faster)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Prefs.SetInt(PrefsKey, faster ? 1 : 0);
        engine.Prefs.Save();
    }

    /// <summary>What a wait is multiplied by: 1, or 0.5 with the setting on.</summary>
    public static float Factor(Engine engine) => IsFaster(engine) ? 0.5f : 1f;
}
