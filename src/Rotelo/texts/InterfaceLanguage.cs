namespace Rotelo.Texts;

/// <summary>The three languages the game's screens are written in.</summary>
public enum InterfaceLanguage
{
    /// <summary>Brazilian Portuguese.</summary>
    Portuguese,

    /// <summary>Spanish.</summary>
    Spanish,

    /// <summary>English, also for every language the game is not written in.</summary>
    English,
}
