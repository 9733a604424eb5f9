using System.Globalization;
using Rotelo.Platform;
using Rotelo.Platform.Tweening;
using Rotelo.Services;
using Rotelo.Ui;
using Rotelo.Ui.Pictures;

namespace Rotelo.Scenes;

/// <summary>The first "Menu": a title, a button that opens "Demo", a hint button that shows a rewarded advertisement and a gently pulsing coin, proving the pipeline end to end.</summary>
public static class ProofMenuScene
{
    public const string Name = "Menu";

    public static void Build(Engine engine)
    {
        static Box Line(float y, float height) => Box.At(0, y, Theme.ColumnWidth, height);
        static Box ButtonAt(float y) => Box.At(0, y, 420, 96);

        var root = Controls.Canvas(engine, Name);
        Controls.Label(root, "Title", Line(-420, 120), "<b>Rotelo</b>", size: Theme.TitleSize, color: Theme.Gold);
        Controls.Label(root, "Subtitle", Line(-320, 60), "Gire a roda, descubra a palavra");
        var coin = CoinPicture.Place(root, "Coin", Box.At(0, -100, 160, 160)).SceneObject;
        var taps = Controls.Label(root, "TapCount", Line(320, 60), "0");
        var play = Controls.Button(root, "DemoButton", ButtonAt(200), "Demo");
        var count = 0;
        play.AddListener(() =>
        {
            count++;
            taps.Text = count.ToString(CultureInfo.InvariantCulture);
            engine.LoadScene(ProofDemoScene.Name);
        });
        // A hint comes from watching a rewarded advertisement to its end.
        var hints = Controls.Label(root, "HintCount", Line(560, 60), "0");
        root.AddComponent<ProofHintCounter>().label = hints;
        Controls.Button(root, "HintButton", Box.Screen.TopStrip(96, gap: Theme.Margin).WithWidth(420), "Dica", primary: false)
            .AddListener(() => MyAds.instance?.ShowRewardedAd());
        engine.Tweens.Scale(coin, 1.12f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        var counter = Controls.Button(root, "CountButton", ButtonAt(440), "+1", primary: false);
        counter.AddListener(() =>
        {
            count++;
            taps.Text = count.ToString(CultureInfo.InvariantCulture);
        });
    }
}
