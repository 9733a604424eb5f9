using System.Globalization;
using System.Text.Json;
using Rotelo.Desktop.Window;
using Rotelo.Platform;
using Rotelo.Platform.Files;
using Rotelo.Platform.Logging;
using Rotelo.Platform.Preferences;
using Rotelo.Services;
using Rotelo.Services.Local;

namespace Rotelo.Tests.Platform.Files;

/// <summary>
/// One save file of the data folder driven as the game drives it, so that one table can put the same trouble at
/// every save's name: a good state seeded by an earlier run, a start that reads and saves anew, and what the next
/// start reads back. States are short strings (a total, a player id, an answer, a width).
/// </summary>
internal abstract class SaveFileRig(string name, bool recovers)
{
    public static readonly SaveFileRig[] All =
    [
        new PreferencesRig("prefs.json"),
        new PreferencesRig("prefs.json.bak"),
        new LeaderboardRig("leaderboard.json"),
        new LeaderboardRig("leaderboard.json.bak"),
        new ProfileRig(),
        new ConsentRig(),
        new WindowRig(),
    ];

    /// <summary>The name the trouble is put at.</summary>
    public string Name { get; } = name;

    /// <summary>Whether a start with the trouble at <see cref="Name"/> still reads the seeded state (from the other copy).</summary>
    public bool Recovers { get; } = recovers;

    public static SaveFileRig Named(string name) => All.Single(r => r.Name == name);

    /// <summary>Writes a good state as an earlier run would; the state.</summary>
    public abstract string Seed(string folder);

    /// <summary>A start: reads (the state it found) and saves a new one (the state saved), with the notices it reported.</summary>
    public abstract (string Loaded, string Saved, IReadOnlyList<FileNotice> Notices) StartAndSave(string folder);

    /// <summary>What the next start reads.</summary>
    public abstract string ReadBack(string folder);

    public override string ToString() => Name;

    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);

    private sealed class PreferencesRig(string name) : SaveFileRig(name, recovers: true)
    {
        public override string Seed(string folder)
        {
            var prefs = new JsonFilePreferences(folder, new MemoryLog());
            prefs.SetInt("MONEY", 3_400);
            prefs.Save();
            prefs.Save();
            return "3400";
        }

        public override (string, string, IReadOnlyList<FileNotice>) StartAndSave(string folder)
        {
            var notices = new FileNotices();
            var prefs = new JsonFilePreferences(folder, new MemoryLog(), notices: notices);
            var loaded = prefs.GetInt("MONEY");
            prefs.SetInt("MONEY", 3_500);
            prefs.Save();
            return (Text(loaded), "3500", notices.All);
        }

        public override string ReadBack(string folder) => Text(new JsonFilePreferences(folder, new MemoryLog()).GetInt("MONEY"));
    }

    private class LeaderboardRig(string name) : SaveFileRig(name, recovers: true)
    {
        protected const string Board = "board";

        public override string Seed(string folder)
        {
            var (host, service) = Open(folder);
            SignIn(host, service);
            Report(host, service, 3_400);

            // A second write, so that a back-up holds the first.
            Report(host, service, 1, "other");
            return "3400";
        }

        public override (string, string, IReadOnlyList<FileNotice>) StartAndSave(string folder)
        {
            var (host, service) = Open(folder);
            SignIn(host, service);
            var loaded = service.ScoresOf(Board).LocalPlayer?.Score ?? 0;
            Assert.True(Report(host, service, 3_500), "the report was not written");
            return (Text(loaded), "3500", host.Engine.Services.Notices.All);
        }

        public override string ReadBack(string folder)
        {
            var (host, service) = Open(folder);
            SignIn(host, service);
            return Text(service.ScoresOf(Board).LocalPlayer?.Score ?? 0);
        }

        protected static (HeadlessHost Host, LocalGamesService Service) Open(string folder)
        {
            var host = HeadlessHost.ForTests(dataDirectory: folder);
            return (host, new LocalGamesService(host.Engine, new LocalServiceSettings(), TimeProvider.System));
        }

        protected static void SignIn(HeadlessHost host, LocalGamesService service)
        {
            service.Activate();
            service.Authenticate(_ => { });
            host.RunFrame();
        }

        protected static bool Report(HeadlessHost host, LocalGamesService service, long score, string board = Board)
        {
            bool? answer = null;
            service.ReportScore(score, board, ok => answer = ok);
            host.RunFrame();
            return answer ?? throw new InvalidOperationException("no answer");
        }
    }

    // The profile has no back-up: a lost one is made anew for the player of the last report, keeping their scores.
    private sealed class ProfileRig() : LeaderboardRig(LocalGamesService.ProfileFileName)
    {
        public override string Seed(string folder)
        {
            var (host, service) = Open(folder);
            SignIn(host, service);
            Report(host, service, 3_400);
            return service.Player!.PlayerId;
        }

        public override (string, string, IReadOnlyList<FileNotice>) StartAndSave(string folder)
        {
            var (host, service) = Open(folder);
            SignIn(host, service);
            return (service.Player!.PlayerId, service.Player.PlayerId, host.Engine.Services.Notices.All);
        }

        public override string ReadBack(string folder)
        {
            var (host, service) = Open(folder);
            SignIn(host, service);
            return service.Player!.PlayerId;
        }
    }

    private sealed class ConsentRig() : SaveFileRig(LocalConsentService.FileName, recovers: false)
    {
        public override string Seed(string folder)
        {
            Answer(folder, personalised: true);
            return "True";
        }

        public override (string, string, IReadOnlyList<FileNotice>) StartAndSave(string folder)
        {
            var (loaded, notices) = Answer(folder, personalised: false);
            return (loaded, "False", notices);
        }

        public override string ReadBack(string folder)
        {
            using var record = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, LocalConsentService.FileName)));
            return record.RootElement.GetProperty("personalised").GetBoolean().ToString();
        }

        // The answer the start found ("" when it asks again), once the new one is kept.
        private static (string Loaded, IReadOnlyList<FileNotice> Notices) Answer(string folder, bool personalised)
        {
            var host = HeadlessHost.ForTests(dataDirectory: folder);
            var service = new LocalConsentService(host.Engine, new LocalServiceSettings());
            service.Update(new ConsentRequestParameters(), _ => { });
            host.RunFrame();
            var loaded = service.Personalised?.ToString() ?? "";
            service.Record(personalised);
            return (loaded, host.Engine.Services.Notices.All);
        }
    }

    private sealed class WindowRig() : SaveFileRig(WindowPlacementFile.FileName, recovers: false)
    {
        public override string Seed(string folder)
        {
            new WindowPlacementFile(folder, new MemoryLog()).Save(new WindowPlacement { Width = 700, Height = 900 });
            return "700";
        }

        public override (string, string, IReadOnlyList<FileNotice>) StartAndSave(string folder)
        {
            var notices = new FileNotices();
            var file = new WindowPlacementFile(folder, new MemoryLog(), notices);
            var loaded = file.Load().Width;
            file.Save(new WindowPlacement { Width = 800, Height = 1000 });
            return (Text(loaded), "800", notices.All);
        }

        public override string ReadBack(string folder) => Text(new WindowPlacementFile(folder, new MemoryLog()).Load().Width);
    }
}
