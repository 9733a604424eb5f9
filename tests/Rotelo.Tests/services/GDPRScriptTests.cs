/*
 * Drives the consent flow of GDPRScript through a ServiceHarness, mostly against the local consent
 * service with a chosen geography. The component updates the consent information, loads a form and
 * shows it if an answer is needed, so tests add it, run a few frames and then look for the overlay
 * and the service's status. Tests about remembering an answer share one data folder between
 * harnesses, each harness acting as a run of the game. A failing service is used to stop the flow
 * at each step in turn.
 */
using Rotelo.Core;
using Rotelo.Platform.Files;
using Rotelo.Platform.Logging;
using Rotelo.Platform.Preferences;
using Rotelo.Services;
using Rotelo.Services.Local;
using Rotelo.Tests.Platform;

namespace Rotelo.Tests.Services;

public sealed class GDPRScriptTests
{
    [Fact]
    public void Consent_not_required_shows_no_form_but_still_loads_and_keeps_one()
    {
        using var h = new ServiceHarness(new LocalServiceSettings { ConsentGeography = "notEea" });
        var consent = h.AddConsent();
        h.Host.RunFrames(5);

        // The form is held although no overlay is found below: loading does not depend on consent
        // being required, only showing does.
        Assert.NotNull(consent._consentForm);
        Assert.Equal(ConsentStatus.NotRequired, consent.Service!.ConsentStatus);
        Assert.Null(h.Engine.Find(ConsentFormOverlay.RootName));
    }

    [Theory]
    [InlineData("eea", true)]
    [InlineData("debug", true)] // follows the request's debug geography, the EEA
    [InlineData("unknown", false)]
    public void The_geography_decides_whether_the_form_is_shown(string geography, bool shown)
    {
        using var h = new ServiceHarness(new LocalServiceSettings { ConsentGeography = geography });
        h.AddConsent();
        h.Host.RunFrames(5);

        Assert.Equal(shown, h.Engine.Find(ConsentFormOverlay.RootName) != null);
    }

    [Fact]
    public void An_answered_form_is_remembered_in_its_own_file_and_not_shown_again()
    {
        // Both harnesses below get these preferences and this folder, so the second one starts
        // with whatever the first left behind.
        var prefs = new MemoryPreferences();
        using var data = new TempFolder();
        using (var h = new ServiceHarness(new LocalServiceSettings { ConsentGeography = "eea" }, prefs: prefs, dataFolder: data))
        {
            var consent = h.AddConsent();
            h.Host.RunFrames(5);
            h.Host.Tap("ConsentForm/Card/DoNotConsentButton");
            h.Host.RunFrames(5);

            Assert.Null(h.Engine.Find(ConsentFormOverlay.RootName));
            Assert.Equal(ConsentStatus.Obtained, consent.Service!.ConsentStatus);
            Assert.NotNull(consent._consentForm); // a fresh form is held ready
        }

        Assert.True(File.Exists(data.File("consent.json")));
        // The answer must live in consent.json alone, with no string entry added to the game's
        // preferences.
        Assert.Empty(prefs.Snapshot().String);

        using var next = new ServiceHarness(new LocalServiceSettings { ConsentGeography = "eea" }, prefs: prefs, dataFolder: data);
        var again = next.AddConsent();
        next.Host.RunFrames(5);
        Assert.Equal(ConsentStatus.Obtained, again.Service!.ConsentStatus);
        // The status is Obtained for a refusal as well, so the choice itself has to be read from
        // Personalised: the tap on DoNotConsentButton gives false.
        Assert.Equal(false, ((LocalConsentService)again.Service).Personalised);
        Assert.Null(next.Engine.Find(ConsentFormOverlay.RootName));
    }

    [Fact]
    public void A_broken_consent_file_is_kept_aside_and_the_form_asks_again()
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File("consent.json"), "{ not json");
        using var h = new ServiceHarness(new LocalServiceSettings { ConsentGeography = "eea" }, dataFolder: data);
        h.AddConsent();
        h.Host.RunFrames(5);

        Assert.NotNull(h.Engine.Find(ConsentFormOverlay.RootName));
        // The file set aside must hold the very text that could not be read, so that nothing is
        // lost when a new answer is saved.
        Assert.Equal("{ not json", File.ReadAllText(data.File("consent.json.broken")));
        Assert.Contains(h.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith($"The consent file {data.File("consent.json")} cannot be read", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_broken_consent_file_is_kept_under_its_own_name_and_the_player_told()
    {
        using var data = new TempFolder();
        // Every round starts a new harness on the same folder. The first broken file takes the
        // name consent.json.broken; the later ones find it in use and get -2 and -3, so no earlier
        // copy is overwritten.
        foreach (var content in new[] { "first", "second", "third" })
        {
            File.WriteAllText(data.File("consent.json"), content);
            using var h = new ServiceHarness(new LocalServiceSettings { ConsentGeography = "eea" }, dataFolder: data);
            h.AddConsent();
            h.Host.RunFrames(5);

            Assert.Contains(h.Engine.Services.Notices.All, n => n.Kind == FileNoticeKind.ConsentSetAside && n.Folder == data.Path);
        }

        Assert.Equal("first", File.ReadAllText(data.File("consent.json.broken")));
        Assert.Equal("second", File.ReadAllText(data.File("consent.json.broken-2")));
        Assert.Equal("third", File.ReadAllText(data.File("consent.json.broken-3")));
    }

    [SkippableFact]
    public void With_a_read_only_data_folder_the_answer_holds_for_the_whole_run()
    {
        if (OperatingSystem.IsWindows())
        {
            throw new SkipException("the read-only folder is made with Unix modes or chattr");
        }

        using var data = new TempFolder();
        using var h = new ServiceHarness(new LocalServiceSettings { ConsentGeography = "eea" }, dataFolder: data);
        // The scene's builder adds the consent component, so loading the menu again below makes a
        // new one that has to learn the answer anew.
        h.Engine.RegisterScene(SceneNames.Menu, _ => h.AddConsent());
        h.Engine.LoadSceneNow(SceneNames.Menu);
        h.Host.RunFrames(5);
        // The folder turns read-only once the form is up, so it is the saving of the answer that
        // fails, not the start of the flow.
        using (new ReadOnlyFolder(data.Path))
        {
            h.Host.Tap("ConsentForm/Card/ConsentButton");
            h.Host.RunFrames(5);
            Assert.Contains(h.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.EndsWith("it holds for this run only.", StringComparison.Ordinal));

            // The menu is built anew after every match: the answer must still be known.
            h.Engine.LoadScene(SceneNames.Menu);
            h.Host.RunFrames(5);
        }

        Assert.Null(h.Engine.Find(ConsentFormOverlay.RootName));
        var consent = h.Engine.Find("GDPRScript")!.GetComponent<GDPRScript>()!;
        Assert.Equal(ConsentStatus.Obtained, consent.Service!.ConsentStatus);
        // With no file written, the Obtained status above can only have come from memory.
        Assert.False(File.Exists(data.File("consent.json")));
    }

    /// <summary>
    /// The counts give the order of the steps: a failed update loads nothing, a failed load (1, 0)
    /// shows nothing, and a failed show (1, 1) has been through both.
    /// </summary>
    [Theory]
    [InlineData("update", 0, 0)]
    [InlineData("load", 1, 0)]
    [InlineData("show", 1, 1)]
    public void Each_consent_service_error_is_logged_with_its_text_and_stops_the_flow(string failAt, int loads, int shows)
    {
        using var h = new ServiceHarness();
        var service = new FailingConsentService(failAt);
        h.AddConsent(service);
        h.Host.RunFrames(3);

        // Exactly one entry after three frames, so the failed step is neither tried again nor
        // logged twice.
        Assert.Equal(1, h.LogCount(LogLevel.Error, $"{failAt} failed"));
        Assert.Equal(loads, service.Loads);
        Assert.Equal(shows, service.Shows);
    }

    [Fact]
    public void The_form_survives_a_scene_load_while_open()
    {
        using var h = new ServiceHarness(new LocalServiceSettings { ConsentGeography = "eea" });
        h.Engine.RegisterScene("Other", e => e.CreateObject("Other"));
        h.AddConsent();
        h.Host.RunFrames(5);
        h.Engine.LoadScene("Other");
        h.Host.RunFrames(2);

        Assert.NotNull(h.Engine.Find("ConsentForm/Card/ConsentButton"));
        // Being found is not enough: the form must still take the tap and close after the scene it
        // was opened in has gone.
        h.Host.Tap("ConsentForm/Card/ConsentButton");
        h.Host.RunFrame();
        Assert.Null(h.Engine.Find(ConsentFormOverlay.RootName));
    }
}
