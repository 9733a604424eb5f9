/*
 * Checks how a failed save reaches the player and how it is made good. Failures are provoked with
 * a folder at a file's name or a read-only data folder, and the notices are read from the list
 * that the preferences or the engine's services report to. Once the obstacle is gone, a new save
 * or RetryAll must write what was kept in memory. The wording of the notices is checked
 * separately, for each language.
 */
using Rotelo.Platform;
using Rotelo.Platform.Files;
using Rotelo.Platform.Logging;
using Rotelo.Platform.Preferences;
using Rotelo.Services;
using Rotelo.Services.Local;
using Rotelo.Texts;

namespace Rotelo.Tests.Platform.Files;

public sealed class SaveFailureNoticeTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_failed_save_is_told_once_with_its_folder_the_next_save_writes_what_was_kept_and_a_later_failure_is_told_again()
    {
        var notices = new FileNotices();
        var log = new MemoryLog();
        var prefs = new JsonFilePreferences(folder.Path, log, notices: notices);
        prefs.SetInt("MONEY", 5_000);
        prefs.Save();

        // A folder at the back-up's name makes every save fail, root or not.
        File.Delete(prefs.BackupPath);
        // File.Delete does nothing when the file is missing, so this works whether or not the
        // first save made a back-up.
        Directory.CreateDirectory(prefs.BackupPath);
        prefs.SetInt("MONEY", 12_200);
        prefs.Save();
        prefs.SetInt("MONEY", 12_300);
        prefs.Save();

        // Two saves failed, but the second belongs to the same run of failures and adds no notice.
        var notice = Assert.Single(notices.All);
        Assert.Equal(FileNoticeKind.SaveFailed, notice.Kind);
        Assert.Equal(folder.Path, notice.Folder);
        Assert.NotNull(notice.Reason);
        Assert.True(prefs.SavePending);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));

        Directory.Delete(prefs.BackupPath);
        // Nothing is set before this save, so the 12,300 read back below is the value kept from
        // the failed one.
        prefs.Save();

        Assert.False(prefs.SavePending);
        Assert.Equal(12_300, new JsonFilePreferences(folder.Path, new MemoryLog()).GetInt("MONEY"));

        // Recovered, then failing again: a new spell, told anew.
        File.Delete(prefs.BackupPath);
        Directory.CreateDirectory(prefs.BackupPath);
        prefs.SetInt("MONEY", 12_400);
        prefs.Save();
        prefs.Save();

        // Four saves failed in all, in two runs parted by a success, which makes two equal
        // notices.
        Assert.Equal([notice, notice], notices.All);
    }

    [Theory]
    [InlineData(SaveFailureReason.ReadOnly, "read-only", "somente leitura", "solo lectura")]
    [InlineData(SaveFailureReason.Full, "disk is full", "disco está cheio", "disco está lleno")]
    [InlineData(SaveFailureReason.NotAllowed, "does not allow", "não permite", "no permite")]
    public void The_notice_names_the_folder_and_the_reason_in_each_language(SaveFailureReason reason, string english, string portuguese, string spanish)
    {
        var notice = new FileNotice(FileNoticeKind.SaveFailed, "/home/ana/.local/share/rotelo", "", reason);

        foreach (var (language, words) in new[] { (InterfaceLanguage.English, english), (InterfaceLanguage.Portuguese, portuguese), (InterfaceLanguage.Spanish, spanish) })
        {
            var sentence = FileNoticeTexts.For(language).Describe(notice);
            Assert.Contains("/home/ana/.local/share/rotelo", sentence, StringComparison.Ordinal);
            Assert.Contains(words, sentence, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_leaderboard_write_that_failed_is_tried_again_at_the_end_of_the_run()
    {
        var host = HeadlessHost.ForTests(dataDirectory: folder.Path);
        var service = new LocalGamesService(host.Engine, new LocalServiceSettings(), TimeProvider.System);
        service.Activate();
        // The service answers during a frame, so the sign-in is not finished until the host has
        // run one.
        service.Authenticate(_ => { });
        host.RunFrame();
        var path = folder.File(LocalGamesService.LeaderboardFileName);
        Directory.CreateDirectory(path);
        // Three states: null would mean that no answer came, and Assert.False fails on null too,
        // so the report must really have been answered with a failure.
        bool? recorded = null;
        service.ReportScore(640, "board", ok => recorded = ok);
        host.RunFrame();
        Assert.False(recorded);
        Assert.Contains(host.Engine.Services.Notices.All, n => n.Kind == FileNoticeKind.SaveFailed);

        Directory.Delete(path);
        // The score is not reported again: the retry has to write the 640 that the service still
        // holds.
        host.Engine.Services.PendingSaves.RetryAll();

        Assert.Contains("640", File.ReadAllText(path), StringComparison.Ordinal);
    }

    [SkippableFact]
    public void A_data_folder_that_cannot_be_written_is_told_at_the_start()
    {
        Skip.If(OperatingSystem.IsWindows(), "Unix modes");
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // The session is ended and disposed inside this block, so its closing saves also meet the
        // read-only folder.
        using (new ReadOnlyFolder(folder.Path))
        {
            using var session = App.GameSession.Create(new App.LaunchOptions { Headless = true, Seed = 1, DataDirectory = folder.Path }, null, headless: true);

            // The start may report just one notice, however many of its files could not be
            // written.
            var notice = Assert.Single(session.Engine.Services.Notices.All);
            Assert.Equal(FileNoticeKind.SaveFailed, notice.Kind);
            Assert.Equal(folder.Path, notice.Folder);
            session.End();
        }
    }
}
