namespace Rotelo.Game;

/// <summary>What the match screen shows.</summary>
public enum MatchScreen
{
    /// <summary>Before the screen's first frame.</summary>
    None,

    /// <summary>The option panel: vowel, spin, answer, hint.</summary>
    Options,

    /// <summary>The prize wheel.</summary>
    Wheel,

    /// <summary>The letter keyboard, to guess one consonant.</summary>
    Keyboard,

    /// <summary>The vowel picker.</summary>
    Vowels,

    /// <summary>The letter keyboard, to type the answer.</summary>
    Answer,

    /// <summary>The win screen.</summary>
    Won,

    /// <summary>The game-over screen.</summary>
    Lost,
}
