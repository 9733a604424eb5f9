/*
 * Runs the advertisement, analytics and consent services inside whole game sessions instead of
 * testing each alone. One test loads the first scene twice on a headless host and checks that the
 * same service objects remain. The other plays a copied script through a session's start, frame
 * loop and end, then reads what the session left on disk. That order matters: the exit code and
 * the files are looked at only after the session has ended.
 */
using System.Text.Json;
using Rotelo.App;
using Rotelo.Platform;
using Rotelo.Platform.Logging;
using Rotelo.Services;

namespace Rotelo.Tests.Services;

public sealed class PlatformServicesTests
{
    /// <summary>
    /// The compiler fills in the path of this source file when the argument is left out, so the
    /// script is found beside the source, wherever the test binaries run.
    /// </summary>
    private static string SourceFolder([System.Runtime.CompilerServices.CallerFilePath] string path = "") => Path.GetDirectoryName(path)!;

    [Fact]
    public void The_services_start_with_the_menu_and_stay_single_across_its_loads()
    {
        using var data = new TempFolder();
        var host = HeadlessHost.ForTests(log: new MemoryLog(), dataDirectory: data.Path);
        SceneList.Configure(host.Engine);
        host.Engine.LoadSceneNow(SceneList.FirstScene);
        host.Advance(1);
        var ads = host.Engine.GetOrNull<MyAds>();
        var analytics = host.Engine.GetOrNull<AnalyticsSetup>();

        // Loading the same scene again would add a second set of services if they did not keep
        // themselves single.
        host.Engine.LoadScene(SceneList.FirstScene);
        host.Advance(1);

        // Two nulls would also count as the same, so the member reads on both services below are
        // what make a missing one fail.
        Assert.Same(ads, host.Engine.GetOrNull<MyAds>());
        Assert.Same(analytics, host.Engine.GetOrNull<AnalyticsSetup>());
        Assert.True(ads!.IsRewardedReady);
        Assert.True(analytics!.isReady);
        // Destroyed roots are left out of the count, so a duplicate that was created and then
        // removed does not fail the test.
        Assert.Single(host.Engine.Roots, r => r.Name == "MyAds" && !r.IsDestroyed);
        Assert.Single(host.Engine.Roots, r => r.Name == "AnalyticsSetup" && !r.IsDestroyed);
        Assert.Single(host.Engine.Roots, r => r.Name == "GDPRScript" && !r.IsDestroyed);
    }

    [Fact]
    public void A_scripted_session_watches_an_ad_to_its_reward_and_the_next_one_loads()
    {
        using var folder = new TempFolder();
        var script = folder.File("watch-ad.script");
        File.Copy(Path.Combine(SourceFolder(), "scripts", "watch-ad.script"), script);
        var options = new LaunchOptions { Headless = true, Seed = 3, Language = SystemLanguage.English, DataDirectory = folder.File("data"), ScriptPath = script };
        using var session = GameSession.Create(options, null, headless: true);
        var errors = new StringWriter();
        var rewards = 0;
        MyAds.OnRewardPlayer.Subscribe(_ => rewards++);

        // The session as HeadlessRun runs it, asking for the advertisement at one second as a hint button would.
        Assert.True(session.Start(options, new HeadlessControls(session.Engine.Log), out _));
        while (session.BeforeFrame())
        {
            // The check sits between BeforeFrame and RunFrame and matches a single frame number,
            // so the advertisement is asked for once, which the count of one reward relies on.
            if (session.Engine.Clock.FrameCount == 60)
            {
                session.Engine.Get<MyAds>().ShowRewardedAd();
            }

            session.Engine.RunFrame(HeadlessHost.Step);
        }

        session.End(errors);
        var code = session.ExitCode;

        Assert.Equal("", errors.ToString());
        Assert.Equal(0, code);
        Assert.Equal(1, rewards);
        using var dump = JsonDocument.Parse(File.ReadAllText(folder.File("state.json")));
        var services = dump.RootElement.GetProperty("services");
        Assert.True(services.GetProperty("MyAds").GetProperty("isRewardedReady").GetBoolean());
        Assert.True(services.GetProperty("AnalyticsSetup").GetProperty("isReady").GetBoolean());
        var playerId = services.GetProperty("AnalyticsSetup").GetProperty("playerId").GetString();
        Assert.Equal("NotRequired", services.GetProperty("GDPRScript").GetProperty("consentStatus").GetString());
        var lines = File.ReadAllLines(folder.File("data/analytics.jsonl"));
        // The log holds one JSON object per line; Single both proves that one event was sent and
        // hands back its line.
        var line = Assert.Single(lines);
        using var sent = JsonDocument.Parse(line);
        Assert.Equal("player_use_hint", sent.RootElement.GetProperty("event").GetString());
        Assert.Equal("id_" + playerId, sent.RootElement.GetProperty("value").GetString());
    }
}
