/*
 * Runs real spins on a MatchRig and checks what the coin holder, life holder and keyboard do with
 * each result, then what the scene dump reports. The rig's match controller is off, so the tests
 * raise the reveal and fill announcements themselves, after the spin that sets the prize. Coins,
 * lives and used letters carry over from one spin to the next within a test, so the order of the
 * steps matters.
 */
using Rotelo.Core;
using Rotelo.Game;

namespace Rotelo.Tests.Game;

/// <summary>Real spins, frame by frame against the clock, and what coins, lives and keyboard make of each kind of result.</summary>
public sealed class WheelOutcomeTests
{
    private static void SpinTo(MatchRig rig, WheelValue value)
    {
        // Every sector carries the value, so whatever the draw, the spin ends on it.
        for (var i = 0; i < 16; i++)
        {
            rig.Wheel.sectorValues[i] = value;
        }

        var ticksBefore = rig.Ticks;
        var spinsBefore = Spins(rig).Count;
        var frames = WheelSpin.Run(rig);

        Assert.All(frames, f => Assert.Equal(f.Expected, f.Rotation, 0.005));
        Assert.All(frames, f => Assert.InRange(f.Ticks, 0, 1));
        // Five seconds at 60 frames a second is 300 frames, and the spin ends on the first frame
        // past that time.
        Assert.InRange(frames.Count, 300, 302);

        // One tick per 22.5° passed: a spin turns between 382.5° and 1080°.
        Assert.InRange(rig.Ticks - ticksBefore, 16, 48);
        // Comparing the whole list proves that exactly one announcement was added and that the
        // earlier ones are unchanged.
        Assert.Equal([.. Spins(rig).Take(spinsBefore), "spin:" + value], Spins(rig));
    }

    private static List<string> Spins(MatchRig rig) => [.. rig.Journal.Where(j => j.StartsWith("spin", StringComparison.Ordinal))];

    [Fact]
    public void Prize_extra_life_and_bankrupt_each_lead_where_they_should()
    {
        using var rig = new MatchRig(seed: 3);
        rig.Host.RunFrame();

        SpinTo(rig, WheelValue.Prize500);
        Assert.False(rig.IsAvailable("A"));
        Assert.False(rig.Backspace.SceneObject.ActiveSelf);
        rig.Key["S"].myBtn!.Click();
        // Two consonant tiles at 500 each make the 1000 coins checked below; the fill announced
        // with true costs no life.
        LetterTile.OnLetterRevealed.Raise(false);
        LetterTile.OnLetterRevealed.Raise(false);
        GameManager.OnFinishingFillingLetters.Raise(true, 1.25f);
        Assert.Equal(1000, rig.Coins.Coins);
        Assert.Equal(3, rig.Lives.Lives);
        Assert.Equal(LetterStatus.Disabled, rig.Key["S"].Status);

        SpinTo(rig, WheelValue.ExtraLife);
        Assert.Equal(4, rig.Lives.Lives);
        Assert.Equal(1000, rig.Coins.Coins);
        Assert.False(rig.IsAvailable("A"));

        SpinTo(rig, WheelValue.Bankrupt);
        // The announcement carries the amount lost, not the balance left.
        Assert.Contains("bankrupt:1000", rig.Journal);
        Assert.Equal(0, rig.Coins.Coins);
        Assert.Equal(4, rig.Lives.Lives);

        // A hint now pays at the last prize; a guess that finds nothing costs a life.
        LetterTile.OnLetterRevealed.Raise(false);
        GameManager.OnFinishingFillingLetters.Raise(false, 0.25f);
        // The last prize outlives both the extra life and the bankruptcy: 0 + 500. The failed
        // guess takes the lives from 4 to 3.
        Assert.Equal(500, rig.Coins.Coins);
        Assert.Equal(3, rig.Lives.Lives);

        // Choosing to answer opens the vowel keys too, but S stays shut because it was already
        // guessed.
        UIManager.OnTryToAnswerSelected.Raise(true);
        Assert.True(rig.IsAvailable("A"));
        Assert.False(rig.IsAvailable("S"));
    }

    [Fact]
    public void The_dump_shows_the_wheel_coins_vowel_price_and_lives()
    {
        using var rig = new MatchRig();
        rig.Host.RunFrame();
        rig.Wheel.TurnWheel();
        // One second into a five-second spin, so the dump must show a wheel still turning.
        rig.Host.Advance(1);

        using var dump = System.Text.Json.JsonDocument.Parse(Rotelo.Platform.Scripting.SceneDump.ToJson(rig.Engine));
        var services = dump.RootElement.GetProperty("services");

        Assert.True(services.GetProperty("Wheel").GetProperty("spinning").GetBoolean());
        Assert.Equal(rig.Wheel.CurrentValue.ToString(), services.GetProperty("Wheel").GetProperty("currentValue").GetString());
        Assert.Equal(rig.Wheel.Rotation, services.GetProperty("Wheel").GetProperty("rotation").GetDouble(), 0.001);
        Assert.Equal(0, services.GetProperty("CoinManager").GetProperty("coins").GetInt32());
        Assert.Equal(500, services.GetProperty("CoinManager").GetProperty("vowelPrice").GetInt32());
        Assert.Equal(3, services.GetProperty("LifeManager").GetProperty("lives").GetInt32());
        Assert.True(services.GetProperty("SoundManager").GetProperty("volumeOn").GetBoolean());
    }
}
