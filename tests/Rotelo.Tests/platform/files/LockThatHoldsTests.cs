/*
 * Tests the data folder's lock at two levels, each in a temporary folder of its own. The lower
 * tests call DataFolderLock.Take and Check by hand, with Apply changing the lock file between two
 * checks. The upper ones start whole headless sessions through Session and step them with RunFor,
 * so that the session itself has to notice the change. What reached the disk is read by Saved or
 * by plain file calls, not from the memory of the session under test.
 */
using Rotelo.App;
using Rotelo.Platform;
using Rotelo.Platform.Files;
using Rotelo.Platform.Logging;
using Rotelo.Platform.Preferences;
using Rotelo.Texts;

namespace Rotelo.Tests.Platform.Files;

/// <summary>
/// The data folder's lock holds whatever is put at its name: anything but a plain file is refused untouched, and a
/// lock file deleted, renamed or replaced while the game runs is taken again, or every save of the run stops so that
/// a second copy started meanwhile keeps its wins.
/// </summary>
public sealed class LockThatHoldsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no lock or save is carried
    /// from one case to the next.
    /// </summary>
    private readonly TempFolder folder = new();

    /// <summary>
    /// Apply carries these out. A name left free or given an empty file can be taken again; a file
    /// that is held, a file with text in it, or a folder means that the lock is lost.
    /// </summary>
    public enum Change
    {
        Deleted,
        RenamedAway,
        ReplacedByAnEmptyFile,
        ReplacedByAFileAnotherCopyHolds,
        ReplacedByAFileAnotherCopyHeld,
        ReplacedByAFolder,
    }

    private string LockPath => folder.File(DataFolderLock.FileName);

    public void Dispose() => folder.Dispose();

    [SkippableTheory]
    [InlineData(PlantedThing.Kind.Folder)]
    [InlineData(PlantedThing.Kind.NamedPipe)]
    [InlineData(PlantedThing.Kind.LinkToFolder)]
    [InlineData(PlantedThing.Kind.LinkToDevNull)]
    [InlineData(PlantedThing.Kind.LinkToNothing)]
    [InlineData(PlantedThing.Kind.LinkToAnotherFile)]
    public void Anything_but_a_plain_file_at_the_locks_name_is_refused_and_left_as_it_is(PlantedThing.Kind thing)
    {
        // Skip.If marks the test as skipped by throwing. The platform analyser does not take it
        // for a guard, so the plain check after it is what allows the calls to Plant and Snapshot,
        // which are marked as unsupported on Windows.
        Skip.If(OperatingSystem.IsWindows(), "links and pipes as Unix has them");
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // This folder lies inside the data folder, and Snapshot goes through subfolders, so a
        // link's target is compared by mode and text as well as the link itself.
        var elsewhere = Directory.CreateDirectory(folder.File("elsewhere")).FullName;
        PlantedThing.Plant(thing, LockPath, elsewhere);
        var before = PlantedThing.Snapshot(folder.Path);

        var refused = Assert.Throws<DataFolderLockRefusedException>(() => DataFolderLock.Take(folder.Path));
        // A whole session has to fail with the same exception as the bare lock. Both attempts come
        // before the second snapshot, so neither may have changed anything.
        Assert.Throws<DataFolderLockRefusedException>(() => GameSession.Create(new LaunchOptions { Headless = true, Seed = 1, DataDirectory = folder.Path }, null, headless: true));

        Assert.Equal(folder.Path, refused.Directory);
        Assert.Contains(DataFolderLock.FileName, GameSession.SecondCopyLine(refused), StringComparison.Ordinal);
        Assert.Equal(before, PlantedThing.Snapshot(folder.Path));
    }

    [Theory]
    [InlineData(Change.Deleted, LockCheck.Retaken)]
    [InlineData(Change.RenamedAway, LockCheck.Retaken)]
    [InlineData(Change.ReplacedByAnEmptyFile, LockCheck.Retaken)]
    [InlineData(Change.ReplacedByAFileAnotherCopyHolds, LockCheck.Lost)]
    [InlineData(Change.ReplacedByAFileAnotherCopyHeld, LockCheck.Lost)]
    [InlineData(Change.ReplacedByAFolder, LockCheck.Lost)]
    public void A_lock_file_changed_under_the_game_is_taken_again_or_every_save_stops(Change change, LockCheck expected)
    {
        using var held = DataFolderLock.Take(folder.Path);
        Assert.Equal(LockCheck.Held, held.Check());
        // Whatever Apply returns must stay open until the test ends, or the other copy's lock
        // would be let go before the check. A null is allowed here: using then disposes nothing.
        using var other = Apply(change);

        // The first check after the change does the work and reports it. Retaken is told once and
        // the next check says Held again, while Lost stays Lost.
        Assert.Equal(expected, held.Check());

        // A delegate, so that nothing is written until the check has run. The writer gets paths
        // and bytes but not the lock, so a refusal shows that the loss reached it without being
        // handed over.
        var save = () => SafeFileWriter.Replace(folder.File("prefs.json"), null, "{}"u8.ToArray(), null, 1024);
        if (expected == LockCheck.Retaken)
        {
            // Held again: the next copy is refused, and saves go on.
            Assert.Equal(LockCheck.Held, held.Check());
            Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Take(folder.Path));
            save();
        }
        else
        {
            Assert.Throws<SavesStoppedException>(save);
            // The file did not exist before, so its absence shows that the refusal came before
            // anything was put at its name.
            Assert.False(File.Exists(folder.File("prefs.json")));
            Assert.Equal(LockCheck.Lost, held.Check());
        }
    }

    [Fact]
    public async Task A_copy_started_while_the_lock_file_was_gone_keeps_its_win_and_the_first_copy_says_it_saves_no_more()
    {
        using var first = Session();
        first.Engine.Prefs.SetInt("MONEY", 2_500);
        first.Engine.Prefs.Save();
        // The save has to be on disk before the second session starts, because that session reads
        // the folder as it begins.
        await first.Engine.Prefs.WhenSaved.WaitAsync(TimeSpan.FromSeconds(30));
        // With the name free, the second session can take a lock on a new file although the first
        // still holds the deleted one.
        File.Delete(LockPath);

        using (var second = Session())
        {
            second.Engine.Prefs.SetInt("MONEY", 2_700);
            second.Engine.Prefs.Save();
            await second.Engine.Prefs.WhenSaved.WaitAsync(TimeSpan.FromSeconds(30));

            // The first copy looks within a few seconds of its own clock, and then saves nothing more.
            RunFor(first, DataFolderWatch.IntervalSeconds + 0.5);
            var taken = Assert.Single(first.Engine.Services.Notices.All, n => n.Kind == FileNoticeKind.FolderTaken);
            Assert.StartsWith($"Another copy of the game took over the saves in {folder.Path}, so this one saves nothing more.", FileNoticeTexts.For(InterfaceLanguage.English).Describe(taken), StringComparison.Ordinal);
            // 2,600 is neither the first copy's earlier 2,500 nor the second's 2,700, so a write
            // by Save or by End would show up in Saved. Both run while the second copy still holds
            // the folder.
            first.Engine.Prefs.SetInt("MONEY", 2_600);
            first.Engine.Prefs.Save();
            first.End();
            Assert.Equal(2_700, Saved());
        }

        // Once the first copy let go, the folder is the next run's as usual.
        using var next = Session();
        Assert.Equal(2_700, next.Engine.Prefs.GetInt("MONEY"));
    }

    [Fact]
    public void A_lock_file_deleted_under_a_running_game_is_made_again_before_a_second_copy_can_take_the_folder()
    {
        using var session = Session();
        File.Delete(LockPath);

        // Half a second more than the watch's interval, so at least one look falls within the run.
        RunFor(session, DataFolderWatch.IntervalSeconds + 0.5);

        Assert.True(File.Exists(LockPath));
        // The refusal proves that the new file is really held. As nobody took the folder in
        // between, the running session must not report it as taken.
        Assert.Throws<DataFolderInUseException>(Session);
        Assert.DoesNotContain(session.Engine.Services.Notices.All, n => n.Kind == FileNoticeKind.FolderTaken);
    }

    [Fact]
    public void A_folder_that_could_not_be_locked_at_the_start_is_locked_and_logged_to_once_it_can_be()
    {
        // A folder not there yet stands for one not writable yet: root writes in a read-only folder all the same.
        var later = folder.File("later");
        // Taking a lock in a missing folder does not throw: it gives an object that holds nothing,
        // keeps the reason in Problem and can try again in Check.
        using var unlocked = DataFolderLock.Take(later);
        Assert.False(unlocked.Held);
        Assert.NotNull(unlocked.Problem);
        var errors = new StringWriter();
        var formatter = new Serilog.Formatting.Display.MessageTemplateTextFormatter("{Message:l}{NewLine}", System.Globalization.CultureInfo.InvariantCulture);
        using var sink = new RollingLogFile(Path.Combine(later, "rotelo.log"), 1024 * 1024, 2, formatter, errors);
        // This line is lost, not kept for later: the last assertion finds only the second one in
        // the file.
        sink.Emit(Line("while it cannot be written"));

        Directory.CreateDirectory(later);
        sink.Emit(Line("once it can"));

        // Retaken also covers a lock that was not held before, so a caller cannot read it as proof
        // of an earlier hold.
        Assert.Equal(LockCheck.Retaken, unlocked.Check());
        Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Take(later));
        Assert.Equal("once it can", File.ReadAllText(Path.Combine(later, "rotelo.log")).Trim());
    }

    /// <summary>
    /// The formatter above prints the message alone, so the fixed time and the empty property list
    /// do not show in the log.
    /// </summary>
    private static Serilog.Events.LogEvent Line(string text) =>
        new(DateTimeOffset.UnixEpoch, Serilog.Events.LogEventLevel.Information, null, new Serilog.Parsing.MessageTemplateParser().Parse(text), []);

    /// <summary>
    /// Sessions made here share one folder, so a second call competes with the first for the same
    /// lock.
    /// </summary>
    private GameSession Session() => GameSession.Create(new LaunchOptions { Headless = true, Seed = 1, DataDirectory = folder.Path }, null, headless: true);

    private static void RunFor(GameSession session, double seconds)
    {
        // The cast drops the fraction and the added frame makes up for it, so the simulated time
        // is not shorter than asked. With a step of 0.3, for example, 1 second gives 3 + 1 = 4
        // frames, or 1.2 seconds.
        for (var frames = (int)(seconds / HeadlessHost.Step) + 1; frames > 0; frames--)
        {
            session.BeforeFrame();
            session.Engine.RunFrame(HeadlessHost.Step);
        }
    }

    /// <summary>
    /// A new instance reads the files afresh, so the answer is what a next start would find.
    /// </summary>
    private int Saved() => new JsonFilePreferences(folder.Path, new MemoryLog()).GetInt("MONEY");

    // What the change leaves holding a file open, if anything: disposed at the end of the test.
    private IDisposable? Apply(Change change)
    {
        switch (change)
        {
            case Change.Deleted:
                File.Delete(LockPath);
                return null;
            case Change.RenamedAway:
                // The held file lives on under another name, so the handle is still good but no
                // longer guards the lock's name.
                File.Move(LockPath, LockPath + ".old");
                return null;
            case Change.ReplacedByAnEmptyFile:
                File.Delete(LockPath);
                File.WriteAllBytes(LockPath, []);
                return null;
            case Change.ReplacedByAFileAnotherCopyHolds:
                // The old file has to go first: taking the lock while it is still there would be
                // refused as in use.
                File.Delete(LockPath);
                return DataFolderLock.Take(folder.Path);
            case Change.ReplacedByAFileAnotherCopyHeld:
                // A copy that ran and ended in between leaves its process id in the file it made.
                File.Delete(LockPath);
                // Nobody holds this file. Its text alone sets it apart from the empty one above,
                // and turns the result from Retaken to Lost.
                File.WriteAllText(LockPath, "4000000\n");
                return null;
            default:
                File.Delete(LockPath);
                Directory.CreateDirectory(LockPath);
                return null;
        }
    }
}
