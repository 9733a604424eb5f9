using Rotelo.Game;
using Rotelo.Platform;

namespace Rotelo.Tests.Game;

/// <summary>Finds seeds that make the wheel draw chosen sectors, and runs a spin frame by frame against the clock.</summary>
internal static class WheelSpin
{
    /// <summary>What one frame of a spin showed.</summary>
    internal readonly record struct Frame(float Elapsed, float Rotation, float Expected, int Ticks, bool Spinning);

    /// <summary>A seed whose first draws from [0, 30) land on <paramref name="sectors"/>, in order.</summary>
    public static int SeedFor(params int[] sectors)
    {
        for (var seed = 1; seed < 1_000_000; seed++)
        {
            var random = new GameRandom(seed);
            if (sectors.All(s => WheelCurve.DrawTable[random.Range(0, 30)] == s))
            {
                return seed;
            }
        }

        throw new InvalidOperationException("no seed draws those sectors");
    }

    /// <summary>
    /// Starts a spin and runs frames until it ends, recording each frame's rotation beside the rotation the curve gives
    /// for the time the clock says has passed since the spin began.
    /// </summary>
    public static List<Frame> Run(MatchRig rig)
    {
        var wheel = rig.Wheel;
        wheel.TurnWheel();
        var start = wheel.StartAngle;
        var final = wheel.FinalAngle;
        var frames = new List<Frame>();
        var elapsed = 0f;
        while (wheel.IsSpinning)
        {
            var ticksBefore = rig.Ticks;
            rig.Host.RunFrame();
            elapsed += rig.Engine.Clock.DeltaTime;
            var c = Math.Min(elapsed, 5f) / 5f;
            var expected = start + ((final - start) * ((6 * c * c * c * c * c) - (15 * c * c * c * c) + (10 * c * c * c)));
            frames.Add(new Frame(elapsed, wheel.Rotation, expected, rig.Ticks - ticksBefore, wheel.IsSpinning));
            if (frames.Count > 400)
            {
                throw new InvalidOperationException("the spin never ended");
            }
        }

        return frames;
    }

    /// <summary>The landing sector of a rotation at rest: the one whose centre is under the pointer.</summary>
    public static int SectorUnderPointer(float rotation)
    {
        var r = ((rotation % 360f) + 360f) % 360f;
        return (int)Math.Round((r - 11.25f) / 22.5f) % 16;
    }
}
