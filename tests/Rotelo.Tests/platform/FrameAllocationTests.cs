/*
 * Measures that a screen of 300 items, half of them buttons and half spinning, runs its frames
 * without allocating managed memory once warmed up. Each frame also taps the first item, so input
 * handling and the click are measured with the updates.
 */
using System.Numerics;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Tests.Platform;

[Collection(AllocationTests.Name)]
[WithoutCollections]
public sealed class FrameAllocationTests
{
    private sealed class Spinner : Component
    {
        protected internal override void Update() => SceneObject.Rotation += 90f * Engine.Clock.DeltaTime;
    }

    [Fact]
    public void A_busy_frame_allocates_nothing_once_running()
    {
        var host = HeadlessHost.ForTests();
        var root = host.Engine.CreateObject("Scene");
        root.Position = new Vector2(360, 640);
        root.Size = new Vector2(720, 1280);
        var taps = 0;
        for (var i = 0; i < 300; i++)
        {
            var obj = root.CreateChild("Item" + i);
            // Twelve items to a row: i = 13 is column 1 of row 1, at (-270, -552). The steps of 60
            // and 48 exceed the size of 56 by 44, so no item covers another.
            obj.Position = new Vector2(-330 + (i % 12 * 60), -600 + (i / 12 * 48));
            obj.Size = new Vector2(56, 44);
            obj.AddComponent<Image>();
            if (i % 2 == 0)
            {
                obj.AddComponent<Button>().AddListener(() => taps++);
            }
            else
            {
                obj.AddComponent<Spinner>();
            }
        }

        // Item0 has an even number and so is a button. Its position is looked up once, outside the
        // measured frames.
        var point = root.Find("Item0")!.WorldPosition;
        void Frame()
        {
            host.Engine.Input.QueuePointer(PointerAction.Press, point);
            host.Engine.Input.QueuePointer(PointerAction.Release, point);
            host.RunFrame();
        }

        // These frames take the first-time costs, such as JIT compiling and growing lists, out of
        // the measurement.
        for (var i = 0; i < 20; i++)
        {
            Frame();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            Frame();
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // One tap for each of the 20 warm-up and 200 measured frames, which proves that the
        // measured frames did real work.
        Assert.Equal(220, taps);
        Assert.Equal(0, allocated);
    }
}
