using System.Text.Json;
using Rotelo.Core;
using Rotelo.Platform;
using Rotelo.Sound;

namespace Rotelo.Game;

/// <summary>
/// The lives of a match: 3 at the start, one more for each extra-life sector, one less for each guess or bought
/// vowel that reveals nothing; below zero the match is over.
/// </summary>
public class LifeManager : Component, IReportsState
{
    /// <summary>Raised with the number of lives whenever it changes.</summary>
    public static readonly EventChannel<int> OnLivesChanged = new("LifeManager.OnLivesChanged");

    /// <summary>Raised when a lost life leaves fewer than 0 lives.</summary>
    public static readonly EventChannel<int> OnGameOver = new("LifeManager.OnGameOver");

    private int lives = 3;

    /// <summary>The lives left; −1 once the match is lost.</summary>
    public int Lives => lives;

    /// <inheritdoc/>
    public string StateName => "LifeManager";

    /// <inheritdoc/>
    public void WriteState(Utf8JsonWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteNumber("lives", lives);
    }

    protected internal override void OnEnable()
    {
        Listen(Wheel.OnWheelFinishedSpin, AwardExtraLife);
        Listen(GameManager.OnFinishingFillingLetters, LoseLife);
    }

    protected internal override void Start() => InitializeLives();

    private void InitializeLives()
    {
        lives = 3;
        OnLivesChanged.Raise(lives);
    }

    private void AwardExtraLife(WheelValue value)
    {
        if (value != WheelValue.ExtraLife)
        {
            return;
        }

        // No upper bound: the hearts on screen show at most a few, the count goes on.
        lives++;
        OnLivesChanged.Raise(lives);
        SoundManager.Play(Engine, SoundFX.ExtraLife);
    }

    private void LoseLife(bool success, float delay)
    {
        if (!success)
        {
            lives--;
            OnLivesChanged.Raise(lives);
            SoundManager.Play(Engine, SoundFX.Wrong);
        }

        if (lives < 0)
        {
            OnGameOver.Raise(lives);
        }
    }
}
