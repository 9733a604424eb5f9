/*
 * Checks the wheel's rotation curve, ticks, landing sector, draw weights, labels and start-up
 * check. WheelSpin.SeedFor finds a seed that makes the wheel draw chosen sectors, and
 * WheelSpin.Run plays a spin frame by frame beside an independently computed curve. Rotations run
 * downwards, and a spin rests at minus the sector's angle less two whole turns. The wheel keeps
 * its angle and tick counter between spins, so tests with two spins depend on where the first one
 * ended.
 */
using Rotelo.Game;
using Rotelo.Platform;

namespace Rotelo.Tests.Game;

public sealed class WheelTests
{
    /// <summary>
    /// Sector 12 has angle 78.75, so the spin runs from 11.25 to -(78.75 + 720) = -798.75, a turn
    /// of 810°. The curve is symmetric: 2.5 s gives the midpoint -393.75, and the rotations at 1 s
    /// and 4 s each lie 46.915° from their end.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 4.316f)]
    [InlineData(1f, -35.665f)]
    [InlineData(2f, -245.876f)]
    [InlineData(2.5f, -393.75f)]
    [InlineData(3f, -541.624f)]
    [InlineData(4f, -751.835f)]
    [InlineData(5f, -798.75f)]
    public void Worked_example_curve_gives_the_listed_rotations(float seconds, float rotation) =>
        Assert.Equal(rotation, WheelCurve.RotationAt(11.25f, WheelCurve.FinalAngle(WheelCurve.SectorAngle(12)), seconds), 3);

    [Fact]
    public void Worked_example_spin_follows_the_clock_ticks_36_times_and_ends_on_sector_12()
    {
        using var rig = new MatchRig(seed: WheelSpin.SeedFor(12));
        rig.Host.RunFrame();

        var frames = WheelSpin.Run(rig);

        // Float rounding of the two forms of the curve differs by a few thousandths of a degree.
        Assert.All(frames, f => Assert.Equal(f.Expected, f.Rotation, 0.005));
        Assert.All(frames, f => Assert.InRange(f.Ticks, 0, 1));
        // 810° of turn at one tick per 22.5° makes 36.
        Assert.Equal(36, rig.Ticks);

        // The first tick comes on the first frame whose rotation fell below 1; none on the frame the spin ends.
        var firstTick = frames.FindIndex(f => f.Ticks == 1);
        Assert.Equal(frames.FindIndex(f => f.Rotation < 1), firstTick);
        Assert.Equal(0, frames[^1].Ticks);

        // It ends on the first frame past 5 s, exactly on the final angle, and announces once.
        Assert.True(frames[^1].Elapsed > 5f);
        Assert.True(frames[^2].Elapsed <= 5f);
        Assert.Equal(-798.75f, rig.Wheel.Rotation);
        // The disc is drawn with the opposite sign to the wheel's own rotation.
        Assert.Equal(798.75f, rig.Disc.Rotation);
        // The start angle for the next spin is the final angle with its two whole turns taken off:
        // -798.75 + 720.
        Assert.Equal(-78.75f, rig.Wheel.StartAngle);
        // The counter wraps at 16, and 36 ticks leave 4.
        Assert.Equal(4, rig.Wheel.TickCounter);
        Assert.Equal(["spin:" + rig.Wheel.sectorValues[12]], rig.Journal.Where(j => j.StartsWith("spin:", StringComparison.Ordinal)));
        Assert.Equal(rig.Wheel.sectorValues[12], rig.Wheel.CurrentValue);
    }

    [Fact]
    public void A_second_turn_during_a_spin_changes_nothing()
    {
        // The seed's second draw is 9, so a turn that was accepted during the spin would move the
        // landing away from sector 5.
        using var rig = new MatchRig(seed: WheelSpin.SeedFor(5, 9));
        rig.Host.RunFrame();
        rig.Wheel.TurnWheel();
        rig.Host.Advance(2);
        var final = rig.Wheel.FinalAngle;

        rig.Wheel.TurnWheel();
        rig.Host.PressKey(Key.Space);
        // Together with the first 2 s this makes 5.1 s, just past the end of a spin that was not
        // restarted.
        rig.Host.Advance(3.1);

        Assert.False(rig.Wheel.IsSpinning);
        Assert.Equal(final, rig.Wheel.Rotation);
        Assert.Equal(5, WheelSpin.SectorUnderPointer(rig.Wheel.Rotation));
        Assert.Equal(["spin:" + rig.Wheel.sectorValues[5]], rig.Journal.Where(j => j.StartsWith("spin:", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(12, false)]
    [InlineData(15, false)]
    public void Only_after_sector_0_does_the_next_spin_tick_on_its_first_frame(int firstSector, bool ticksAtOnce)
    {
        using var rig = new MatchRig(seed: WheelSpin.SeedFor(firstSector, 6));
        rig.Host.RunFrame();
        WheelSpin.Run(rig);
        // Landing on sector 1 turns the wheel 1057.5°, which is 47 ticks and leaves 15; sector 0
        // takes 1080°, or 48 ticks, and leaves 0.
        Assert.Equal(firstSector == 0 ? 0 : 16 - firstSector, rig.Wheel.TickCounter);

        var second = WheelSpin.Run(rig);

        // After sector 0 the wheel starts at -348.75 with its counter at 0, and the tick for 0 is
        // due as soon as the rotation is below 1. After other sectors the counter is ahead, so the
        // next tick waits for further turning.
        Assert.Equal(ticksAtOnce ? 1 : 0, second[0].Ticks);
        Assert.Equal(6, WheelSpin.SectorUnderPointer(rig.Wheel.Rotation));
    }

    [Fact]
    public void Every_rest_shows_the_announced_sector_under_the_pointer()
    {
        using var rig = new MatchRig(seed: 7);
        rig.Host.RunFrame();
        for (var spin = 0; spin < 40; spin++)
        {
            WheelSpin.Run(rig);
            var sector = WheelSpin.SectorUnderPointer(rig.Wheel.Rotation);
            Assert.Equal(rig.Wheel.sectorValues[sector], rig.Wheel.CurrentValue);
            // Exact equality holds because the spin ends by setting the final angle itself, so no
            // drift builds up over the 40 spins.
            Assert.Equal(-(WheelCurve.SectorAngle(sector) + 720f), rig.Wheel.Rotation);

            // The next spin starts from the same position less whole turns.
            Assert.Equal(0f, (rig.Wheel.StartAngle - rig.Wheel.Rotation) % 360f);
        }
    }

    [Fact]
    public void Sectors_come_up_with_the_table_s_weights()
    {
        var random = new GameRandom(2024);
        var counts = new int[16];
        const int draws = 30_000;
        for (var i = 0; i < draws; i++)
        {
            counts[WheelCurve.DrawTable[random.Range(0, WheelCurve.DrawTable.Length)]]++;
        }

        var chiSquare = 0.0;
        for (var s = 0; s < 16; s++)
        {
            // The table has 30 entries: sectors 12 and 13 appear once and the other fourteen
            // twice. In 30,000 draws that is 1000 against 2000 expected. The fixed seed makes the
            // result repeatable.
            var expected = draws * (s is 12 or 13 ? 1.0 / 30 : 1.0 / 15);
            chiSquare += Math.Pow(counts[s] - expected, 2) / expected;
        }

        // 15 degrees of freedom: 37.7 is exceeded by chance once in a thousand runs.
        Assert.True(chiSquare < 37.7, $"chi-square {chiSquare:F2}");
    }

    [Fact]
    public void The_space_key_starts_a_spin()
    {
        using var rig = new MatchRig();
        rig.Host.RunFrame();
        rig.Host.PressKey(Key.Space);
        Assert.True(rig.Wheel.IsSpinning);
        // The frame counts expected of a five-second spin rest on this rate.
        Assert.Equal(60, rig.Engine.Clock.TargetFrameRate);
    }

    /// <summary>
    /// German stands for a language without labels of its own, which falls back to English. Prize
    /// sectors show their number in every case.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Portuguese, "PERDEU TUDO", "VIDA EXTRA")]
    [InlineData(SystemLanguage.Spanish, "PERDÍ TODO", "VIDA EXTRA")]
    [InlineData(SystemLanguage.English, "BANKRUPT", "EXTRA LIFE")]
    [InlineData(SystemLanguage.German, "BANKRUPT", "EXTRA LIFE")]
    public void Sector_labels_follow_the_language(SystemLanguage language, string bankrupt, string extraLife)
    {
        using var rig = new MatchRig(language: language);
        rig.Host.RunFrame();

        Assert.Equal(bankrupt, rig.SectorLabels[3].Text);
        Assert.Equal(extraLife, rig.SectorLabels[7].Text);
        Assert.Equal("500", rig.SectorLabels[4].Text);
        Assert.Equal("1000", rig.SectorLabels[9].Text);
    }

    [Fact]
    public void A_wheel_without_sixteen_sectors_fails_loudly()
    {
        using var rig = new MatchRig();
        // The sector is removed after the scene is built but before its first frame, which is when
        // the wheel counts its sectors, so the error comes out of RunFrame.
        rig.Wheel.sectorValues.RemoveAt(0);
        var error = Assert.Throws<InvalidOperationException>(rig.Host.RunFrame);
        Assert.Contains("16 sector values", error.Message, StringComparison.Ordinal);
    }
}
