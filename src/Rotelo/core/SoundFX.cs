namespace Rotelo.Core;

/// <summary>The game's sound effects, by index into the sound manager's clip list.</summary>
public enum SoundFX
{
    Tap = 0,
    Back = 1,
    Wrong = 2,
    Right = 3,
    Win = 4,
    Fail = 5,
    Tap2 = 6,
    Spin = 7,
    ExtraLife = 8,
}
