namespace Rotelo.Platform;

/// <summary>The frame clock: the only source of time for game code.</summary>
public sealed class FrameClock
{
    /// <summary>Seconds of game time since the previous frame: 0 while the game is frozen.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of game time since the engine started, summed from the frames that were not frozen.</summary>
    public double Time { get; private set; }

    /// <summary>Seconds since the engine started, frozen or not: the time of automation scripts and hosts.</summary>
    public double RealTime { get; private set; }

    /// <summary>
    /// While true, game time stands still: <see cref="DeltaTime"/> is 0, <see cref="Time"/> stays, and tweens and
    /// delayed calls hold; frames, input and drawing go on (a pause panel over a frozen match).
    /// </summary>
    public bool Frozen { get; set; }

    /// <summary>Frames run so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Frames a second the host aims for; -1 means the host's own default.</summary>
    public int TargetFrameRate { get; set; } = -1;

    internal void Advance(float deltaTime)
    {
        RealTime += deltaTime;
        DeltaTime = Frozen ? 0 : deltaTime;
        Time += DeltaTime;
        FrameCount++;
    }
}
