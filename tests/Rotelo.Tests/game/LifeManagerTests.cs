/*
 * Checks how LifeManager counts lives, by raising the channels for finished guesses and wheel
 * spins on a MatchRig and reading the journal, the sounds played and the life count. A match
 * starts with three lives, and the game ends when the count reaches -1, not 0.
 */
using Rotelo.Core;
using Rotelo.Game;

namespace Rotelo.Tests.Game;

public sealed class LifeManagerTests
{
    [Fact]
    public void The_fourth_failed_guess_ends_the_match_with_minus_one()
    {
        using var rig = new MatchRig();
        rig.Host.RunFrame();
        rig.Journal.Clear();

        // A guess that found letters costs nothing; the four failures then go from 3 through 2, 1
        // and 0 to -1.
        GameManager.OnFinishingFillingLetters.Raise(true, 0.75f);
        for (var i = 0; i < 4; i++)
        {
            GameManager.OnFinishingFillingLetters.Raise(false, 0.25f);
        }

        Assert.Equal(["lives:2", "lives:1", "lives:0", "lives:-1", "gameover:-1"], rig.Journal);
        Assert.Equal(4, rig.Audio.Played.Count(p => p.Clip == nameof(SoundFX.Wrong)));
        Assert.Equal(-1, rig.Lives.Lives);
    }

    [Fact]
    public void Extra_lives_have_no_upper_bound_and_game_over_still_comes_at_minus_one()
    {
        using var rig = new MatchRig();
        rig.Host.RunFrame();
        rig.Journal.Clear();
        for (var i = 0; i < 4; i++)
        {
            Wheel.OnWheelFinishedSpin.Raise(WheelValue.ExtraLife);
        }

        Wheel.OnWheelFinishedSpin.Raise(WheelValue.Prize200);
        Wheel.OnWheelFinishedSpin.Raise(WheelValue.Bankrupt);
        // 3 + 4 extra lives = 7, so neither the prize nor Bankrupt changed the count. The eight
        // failures below take it from 7 to -1.
        Assert.Equal(7, rig.Lives.Lives);
        Assert.Equal(4, rig.Audio.Played.Count(p => p.Clip == nameof(SoundFX.ExtraLife)));

        for (var i = 0; i < 8; i++)
        {
            GameManager.OnFinishingFillingLetters.Raise(false, 0.25f);
        }

        Assert.Equal(["gameover:-1"], rig.Journal.Where(j => j.StartsWith("gameover", StringComparison.Ordinal)));
    }
}
