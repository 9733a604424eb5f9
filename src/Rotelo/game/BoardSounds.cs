using Rotelo.Core;

namespace Rotelo.Game;

/// <summary>
/// Where the board's sound effects go. The sound service is built separately; until it is wired in here
/// (as a null-safe call on its instance), the board plays through <see cref="Player"/>, which is unset in the game.
/// </summary>
public static class BoardSounds
{
    /// <summary>What plays an effect; null plays nothing.</summary>
    public static Action<SoundFX>? Player { get; set; }

    /// <summary>Plays <paramref name="effect"/>, or nothing when no player is set.</summary>
    public static void Play(SoundFX effect) => Player?.Invoke(effect);
}
