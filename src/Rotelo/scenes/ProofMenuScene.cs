using Rotelo.Platform;
using Rotelo.Platform.Tweening;
using Rotelo.Platform.Widgets;
using Rotelo.Services;
using Rotelo.Ui;

namespace Rotelo.Scenes;

/// <summary>The first "Menu": a title, a button that opens "Demo", a hint button that shows a rewarded advertisement and a gently pulsing coin, proving the pipeline end to end.</summary>
public static class ProofMenuScene
{
    public const string Name = "Menu";

    public static void Build(Engine engine)
    {
        var root = Controls.Canvas(engine, Name);
        Controls.Label(root, "Title", 0, -420, 656, 120, "<b>Rotelo</b>", Theme.TitleSize, Theme.Gold);
        Controls.Label(root, "Subtitle", 0, -320, 656, 60, "Gire a roda, descubra a palavra", Theme.BodySize);
        var coin = Controls.Rect(root, "Coin", 0, -100, 160, 160);
        coin.AddComponent<Image>().Shape = ImageShape.Coin;
        var taps = Controls.Label(root, "TapCount", 0, 320, 656, 60, "0", Theme.BodySize);
        var play = Controls.Button(root, "DemoButton", 0, 200, 420, 96, "Demo");
        var count = 0;
        play.AddListener(() =>
        {
            count++;
            taps.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            engine.LoadScene(ProofDemoScene.Name);
        });
        // A hint comes from watching a rewarded advertisement to its end.
        var hints = Controls.Label(root, "HintCount", 0, 560, 656, 60, "0", Theme.BodySize);
        root.AddComponent<ProofHintCounter>().label = hints;
        Controls.Button(root, "HintButton", 0, -560, 420, 96, "Dica", primary: false).AddListener(() => MyAds.instance?.ShowRewardedAd());
        engine.Tweens.Scale(coin, 1.12f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        var counter = Controls.Button(root, "CountButton", 0, 440, 420, 96, "+1", primary: false);
        counter.AddListener(() =>
        {
            count++;
            taps.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        });
    }
}
