namespace Rotelo.Texts;

/// <summary>The name of the "Faster animations" setting on the settings screen, in the three interface languages.</summary>
public static class AnimationSettingTexts
{
    /// <summary>The setting's name in <paramref name="language"/>.</summary>
    public static string Name(InterfaceLanguage language) => language switch
    {
        InterfaceLanguage.Portuguese => "Animações rápidas",
        InterfaceLanguage.Spanish => "Animaciones rápidas",
        _ => "Faster animations",
    };
}
