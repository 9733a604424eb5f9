using Raylib_cs;
using Rotelo.Platform;

namespace Rotelo.Desktop.Window;

/// <summary>
/// Tells the engine which of its keys are held, from the physical keys that stand for them: a key is held while any
/// of its physical keys is down (Enter or the keypad's Enter), so one let go does not hide the other held.
/// </summary>
internal sealed class HeldKeys(IReadOnlyDictionary<KeyboardKey, Key> map)
{
    // Arrays, walked each frame: a dictionary walked through its interface boxes its enumerator, 48 B a frame.
    private readonly (KeyboardKey Code, Key Key)[] physical = [.. map.Select(pair => (pair.Key, pair.Value))];
    private readonly Key[] keys = [.. map.Values.Distinct()];
    private readonly bool[] down = new bool[Enum.GetValues<Key>().Max(k => (int)k) + 1];

    /// <summary>Sets each key's held state on <paramref name="input"/> from <paramref name="isDown"/>, a physical key's state now.</summary>
    public void Tell(InputDispatcher input, Func<KeyboardKey, bool> isDown)
    {
        Array.Clear(down);
        foreach (var (code, key) in physical)
        {
            down[(int)key] |= isDown(code);
        }

        foreach (var key in keys)
        {
            input.SetKeyHeld(key, down[(int)key]);
        }
    }
}
