using Raylib_cs;
using Rotelo.Desktop.Window;
using Rotelo.Platform;

namespace Rotelo.Tests.Desktop;

/// <summary>A key the game hears from two physical keys (Enter and the keypad's Enter) is held while either is down.</summary>
public sealed class HeldKeysTests
{
    private static readonly Dictionary<KeyboardKey, Key> Map = new()
    {
        [KeyboardKey.Space] = Key.Space,
        [KeyboardKey.Enter] = Key.Enter,
        [KeyboardKey.KpEnter] = Key.Enter,
    };

    [Theory]
    [InlineData(new KeyboardKey[0], false, false)]
    [InlineData(new[] { KeyboardKey.Enter }, true, false)]
    [InlineData(new[] { KeyboardKey.KpEnter }, true, false)]
    [InlineData(new[] { KeyboardKey.Enter, KeyboardKey.KpEnter, KeyboardKey.Space }, true, true)]
    [InlineData(new[] { KeyboardKey.Space }, false, true)]
    public void A_key_is_held_while_any_of_its_physical_keys_is_down(KeyboardKey[] down, bool enter, bool space)
    {
        var host = HeadlessHost.ForTests(seed: 1);
        var held = new HeldKeys(Map);

        // Held before, so that a key let go is seen let go.
        held.Tell(host.Engine.Input, _ => true);
        held.Tell(host.Engine.Input, down.Contains);

        Assert.Equal((enter, space), (host.Engine.Input.IsKeyHeld(Key.Enter), host.Engine.Input.IsKeyHeld(Key.Space)));
    }
}
