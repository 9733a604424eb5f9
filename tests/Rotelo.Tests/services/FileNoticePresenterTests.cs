/*
 * Checks how notices about damaged files reach the player as a card over the scene. Two tests
 * start a headless host whose menu scene adds the notice services, report notices to the engine's
 * list, run a frame and read the card's labels; the report must come before the frame, since the
 * card is looked for only after one has run. The last test goes through a whole GameSession with a
 * damaged prefs.json on disk, so that finding the damage, keeping what is whole and telling the
 * player are checked together.
 */
using Rotelo.App;
using Rotelo.Core;
using Rotelo.Platform;
using Rotelo.Platform.Files;
using Rotelo.Platform.Widgets;
using Rotelo.Services;
using Rotelo.Services.Local;

namespace Rotelo.Tests.Services;

public sealed class FileNoticePresenterTests
{
    private const string Folder = "/home/ana/.local/share/rotelo";

    /// <summary>
    /// Loads a menu scene built by FirstSceneServices.AddNotices alone, then runs one frame, so
    /// that its objects are in place before a test reports anything.
    /// </summary>
    private static HeadlessHost Start(SystemLanguage language = SystemLanguage.English)
    {
        var host = HeadlessHost.ForTests(language: language);
        host.Engine.RegisterScene(SceneNames.Menu, FirstSceneServices.AddNotices);
        host.Engine.LoadSceneNow(SceneNames.Menu);
        host.RunFrame();
        return host;
    }

    /// <summary>
    /// The null-forgiving marks check nothing at run time: if the card or the part is missing, this
    /// throws and the test fails here, before any text is compared.
    /// </summary>
    private static string Shown(HeadlessHost host, string part) => host.Engine.Find($"{FileNoticeOverlay.RootName}/Card/{part}")!.GetComponent<Label>()!.PlainText;

    /// <summary>
    /// Each row pairs a kind with a piece of the sentence it must give. The German row expects
    /// English text, which shows the fallback for a language without its own wording.
    /// </summary>
    [Theory]
    [InlineData(FileNoticeKind.PreferencesRecovered, SystemLanguage.English, "Your saved game was damaged; what was whole has been kept. A copy of the damaged file (prefs.json.corrupt-1) is in " + Folder)]
    [InlineData(FileNoticeKind.PreferencesReset, SystemLanguage.English, "so the game starts afresh. A copy of the damaged file (prefs.json.corrupt-1) is in " + Folder)]
    [InlineData(FileNoticeKind.PreferencesUnreadable, SystemLanguage.German, "Your saved game (prefs.json.corrupt-1) could not be read")]
    [InlineData(FileNoticeKind.ConsentSetAside, SystemLanguage.Portuguese, "Não foi possível ler sua escolha sobre anúncios")]
    [InlineData(FileNoticeKind.LevelsEmpty, SystemLanguage.Spanish, "No se pudo leer ningún desafío de prefs.json.corrupt-1")]
    [InlineData(FileNoticeKind.ScoresReset, SystemLanguage.English, "so the leaderboard starts empty. A copy of the damaged file (prefs.json.corrupt-1) is in " + Folder)]
    [InlineData(FileNoticeKind.GamesFileLeftAlone, SystemLanguage.Spanish, "No se pudo leer un archivo de la clasificación (prefs.json.corrupt-1)")]
    [InlineData(FileNoticeKind.ProfileMended, SystemLanguage.Portuguese, "Seu perfil do ranking estava danificado")]
    [InlineData(FileNoticeKind.BackupSetAside, SystemLanguage.Spanish, "Una copia de seguridad de los archivos del juego estaba dañada; se ha apartado")]
    [InlineData(FileNoticeKind.FileSetAside, SystemLanguage.Portuguese, "foi posto de lado como prefs.json.corrupt-1, e o jogo cria o arquivo de novo")]
    public void A_notice_names_what_happened_and_the_folder_in_the_players_language_until_closed(FileNoticeKind kind, SystemLanguage language, string sentence)
    {
        var host = Start(language);
        // With no card before the report, the one found later can only come from it.
        Assert.Null(host.Engine.Find(FileNoticeOverlay.RootName));

        host.Engine.Services.Notices.Report(new FileNotice(kind, Folder, "prefs.json.corrupt-1"));
        host.RunFrame();

        Assert.Contains(sentence, Shown(host, "Body"), StringComparison.Ordinal);
        // Checked apart from the sentence because several rows quote a piece that stops short of
        // the folder, which must close the body for every kind.
        Assert.EndsWith(Folder, Shown(host, "Body"), StringComparison.Ordinal);
        // German takes the last arm and so expects "Close", in line with its English sentence.
        Assert.Equal(language switch { SystemLanguage.Portuguese => "Fechar", SystemLanguage.Spanish => "Cerrar", _ => "Close" }, Shown(host, "CloseButton/Label"));
        host.Tap($"{FileNoticeOverlay.RootName}/Card/CloseButton");
        host.RunFrames(2);
        Assert.Null(host.Engine.Find(FileNoticeOverlay.RootName));
    }

    [Fact]
    public void Notices_that_come_while_one_is_shown_join_it_and_later_ones_open_a_new_one_never_repeating_the_seen()
    {
        var host = Start();
        var notices = host.Engine.Services.Notices;
        notices.Report(new FileNotice(FileNoticeKind.PreferencesRecovered, Folder, "prefs.json.corrupt-1"));
        host.RunFrame();
        notices.Report(new FileNotice(FileNoticeKind.LevelsEmpty, "/opt/rotelo/assets", "Stages_en.txt"));
        // The same notice twice on purpose: three reports must give two paragraphs, one for the
        // preferences and one for the levels.
        notices.Report(new FileNotice(FileNoticeKind.LevelsEmpty, "/opt/rotelo/assets", "Stages_en.txt"));
        host.RunFrame();

        // A destroyed root may still be listed, so it is left out of the count; a second live card
        // would fail here.
        Assert.Single(host.Engine.Roots, r => r.Name == FileNoticeOverlay.RootName && !r.IsDestroyed);
        Assert.Equal(2, Shown(host, "Body").Split("\n\n").Length);
        host.Tap($"{FileNoticeOverlay.RootName}/Card/CloseButton");
        host.RunFrames(3);
        Assert.Null(host.Engine.Find(FileNoticeOverlay.RootName));

        notices.Report(new FileNotice(FileNoticeKind.ConsentSetAside, Folder, "consent.json.broken"));
        host.RunFrame();
        // The start of the body matters: had the notices already closed come back, it would begin
        // with the saved game's sentence instead.
        Assert.StartsWith("Your advertising choice", Shown(host, "Body"), StringComparison.Ordinal);
        Assert.True(host.Engine.Get<FileNoticePresenter>().IsShowing);
    }

    [Fact]
    public void A_damaged_save_found_at_the_start_of_a_session_is_told_on_the_first_scene()
    {
        using var folder = new TempFolder();
        var data = Directory.CreateDirectory(folder.File("data")).FullName;
        // MONEY is a whole number while Level_0 holds text among the integers, so one entry is bad
        // and the other can be kept; the 1200 is read back below.
        File.WriteAllText(Path.Combine(data, "prefs.json"), """{"int":{"MONEY":1200,"Level_0":"lots"}}""");
        var options = new LaunchOptions { Headless = true, Seed = 1, DataDirectory = data };
        using var session = GameSession.Create(options, null, headless: true);
        Assert.True(session.Start(options, new HeadlessControls(session.Engine.Log), out _));
        session.Engine.RunFrame(HeadlessHost.Step);

        var body = session.Engine.Find($"{FileNoticeOverlay.RootName}/Card/Body")!.GetComponent<Label>()!.PlainText;
        // The full name is read from the disk, not assumed, and Single also fails if the damaged
        // file was set aside more than once.
        var aside = Path.GetFileName(Assert.Single(Directory.GetFiles(data, "prefs.json.corrupt-*")));
        Assert.Equal($"Your saved game was damaged; what was whole has been kept. A copy of the damaged file ({aside}) is in {data}", body);
        Assert.Equal(1200, session.Engine.Prefs.GetInt("MONEY"));
        session.End();
    }
}
