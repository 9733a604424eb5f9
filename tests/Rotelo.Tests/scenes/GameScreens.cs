using System.Globalization;
using Rotelo.App;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Tests.Scenes;

/// <summary>Every screen the game has, opened on a headless host from the first scene as a player would reach it.</summary>
internal static class GameScreens
{
    /// <summary>
    /// Each screen and the steps that open it: a tap (and a second after it), a wait, or a run of frames until a
    /// label's text changes, so that the frames after it show one text throughout.
    /// </summary>
    public static TheoryData<string, string[]> All => new()
    {
        { "Menu", [] },
        { "Menu with the rewarded advertisement counting down", ["Menu/HintButton", "until-change AdOverlay/Card/Countdown"] },
        { "Menu with the advertisement's reward earned", ["Menu/HintButton", "wait 6"] },
        { "Menu after a tap on +1", ["Menu/CountButton"] },
        { "Demo", ["Menu/DemoButton"] },
    };

    /// <summary>A host showing the screen that <paramref name="steps"/> lead to.</summary>
    public static HeadlessHost Open(string screen, string[] steps)
    {
        var host = HeadlessHost.ForTests(seed: 7, language: SystemLanguage.Portuguese);
        SceneList.Configure(host.Engine);
        host.Engine.LoadSceneNow(SceneList.FirstScene);
        host.Advance(1);
        foreach (var step in steps)
        {
            if (step.StartsWith("wait ", StringComparison.Ordinal))
            {
                host.Advance(double.Parse(step[5..], CultureInfo.InvariantCulture));
            }
            else if (step.StartsWith("until-change ", StringComparison.Ordinal))
            {
                var label = host.Engine.Find(step["until-change ".Length..])!.GetComponent<Label>()!;
                var shown = label.Text;
                for (var frame = 0; label.Text == shown; frame++)
                {
                    Assert.True(frame < 120, $"{screen}: {label.SceneObject.Path} kept '{shown}'");
                    host.RunFrame();
                }
            }
            else
            {
                host.Tap(step);
                host.Advance(1);
            }
        }

        return host;
    }
}
