using System.Numerics;
using Rotelo.Platform;
using Rotelo.Platform.Tweening;
using Rotelo.Platform.Widgets;

namespace Rotelo.Bench;

/// <summary>A scene of 300 objects as busy as a match screen: labels, images, buttons, components that update every frame, a hundred running tweens.</summary>
public static class BenchScene
{
    public const int ObjectCount = 300;

    /// <summary>Builds the scene on a fresh headless host and returns it with a point on one of its buttons.</summary>
    public static (HeadlessHost Host, Vector2 ButtonPoint) Build()
    {
        var host = HeadlessHost.ForTests(seed: 3);
        var engine = host.Engine;
        var root = engine.CreateObject("Bench");
        root.Position = new Vector2(360, 640);
        root.Size = new Vector2(720, 1280);
        root.AddComponent<Image>();
        var clicks = 0;
        for (var i = 1; i < ObjectCount; i++)
        {
            var obj = root.CreateChild("Item" + i);
            obj.Position = new Vector2(-330 + (i % 12 * 60), -600 + (i / 12 * 48));
            obj.Size = new Vector2(56, 44);
            obj.AddComponent<Image>().CornerRadius = 8;
            switch (i % 3)
            {
                case 0:
                    obj.AddComponent<Label>().Text = "A";
                    engine.Tweens.Scale(obj, 1.2f, 0.5f + (i % 7 * 0.1f)).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 1:
                    obj.AddComponent<Button>().AddListener(() => clicks++);
                    break;
                default:
                    obj.AddComponent<Spinner>();
                    break;
            }
        }

        host.RunFrames(3);
        return (host, root.Find("Item1")!.WorldPosition);
    }
}
