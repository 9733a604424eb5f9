/*
 * Calls HeldKeys.Tell once to get first-time costs out of the way, then 600 times while counting
 * the bytes this thread allocates.
 */
using Raylib_cs;
using Rotelo.Desktop.Window;
using Rotelo.Platform;

namespace Rotelo.Tests.Desktop;

/// <summary>The held keys are told to the engine every frame of every screen, so telling them allocates nothing.</summary>
[Collection(AllocationTests.Name)]
[WithoutCollections]
public sealed class HeldKeysAllocationTests
{
    [Fact]
    public void Telling_the_held_keys_allocates_nothing_per_frame()
    {
        var host = HeadlessHost.ForTests(seed: 1);
        var held = new HeldKeys(new Dictionary<KeyboardKey, Key>
        {
            [KeyboardKey.Space] = Key.Space,
            [KeyboardKey.Enter] = Key.Enter,
            [KeyboardKey.KpEnter] = Key.Enter,
            [KeyboardKey.A] = Key.A,
        });
        // Made once, before the count, so the delegate itself is not counted.
        Func<KeyboardKey, bool> isDown = static code => code == KeyboardKey.KpEnter;
        held.Tell(host.Engine.Input, isDown);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 600; frame++)
        {
            held.Tell(host.Engine.Input, isDown);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Only the keypad's Enter is down, so the other Enter, being up, must not cancel it.
        Assert.True(host.Engine.Input.IsKeyHeld(Key.Enter));
    }
}
