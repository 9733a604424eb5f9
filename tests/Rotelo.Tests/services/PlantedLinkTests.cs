using Rotelo.Platform;
using Rotelo.Platform.Logging;
using Rotelo.Platform.Preferences;
using Rotelo.Services;
using Rotelo.Services.Local;

namespace Rotelo.Tests.Services;

/// <summary>Links planted beside the save files, or a save file that is a link, in every store that writes one.</summary>
public sealed class PlantedLinkTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly TempFolder outside = new();
    private int runs;

    public void Dispose()
    {
        folder.Dispose();
        outside.Dispose();
    }

    /// <summary>
    /// Each row is a save file and the suffix added to its name for the planted link, covering the
    /// temporary file, the back-up and the back-up's own temporary file.
    /// </summary>
    public static TheoryData<string, string> Plantings() => new()
    {
        { JsonFilePreferences.FileName, ".tmp" },
        { JsonFilePreferences.FileName, ".bak.tmp" },
        { JsonFilePreferences.FileName, ".bak" },
        { LocalGamesService.LeaderboardFileName, ".tmp" },
        { LocalGamesService.LeaderboardFileName, ".bak" },
        { LocalGamesService.ProfileFileName, ".tmp" },
        { LocalGamesService.ProfileFileName, ".bak.tmp" },
    };

    [Theory]
    [MemberData(nameof(Plantings))]
    public void A_link_beside_a_save_file_never_has_its_target_overwritten(string file, string suffix)
    {
        var victim = outside.File("victim.txt");
        File.WriteAllText(victim, "outside");
        // An ordinary write follows a link, so a store that opened this name as it stands would
        // replace the word in the victim file.
        File.CreateSymbolicLink(folder.File(file + suffix), victim);

        SaveTwice();

        Assert.Equal("outside", File.ReadAllText(victim));
        // Moving the planted link onto the save name would leave the save file as a link;
        // LinkTarget would then not be null.
        Assert.Null(new FileInfo(folder.File(file)).LinkTarget);
    }

    [Theory]
    [InlineData(JsonFilePreferences.FileName)]
    [InlineData(LocalGamesService.LeaderboardFileName)]
    public void A_save_file_that_is_a_link_is_saved_at_its_target_and_stays_a_link(string file)
    {
        var first = new TempFolder();
        using (first)
        {
            // A first run makes sound files; then the player moves one elsewhere and links it back.
            SaveTwice(first.Path);
            var target = outside.File(file);
            // The file is moved rather than copied, and the link is made in the other folder, so
            // the target holds the only copy. A store that replaced the link by a plain file would
            // leave this target unchanged.
            File.Move(Path.Combine(first.Path, file), target);
            File.CreateSymbolicLink(folder.File(file), target);
            var before = File.ReadAllText(target);

            SaveTwice();

            Assert.Equal(target, new FileInfo(folder.File(file)).LinkTarget);
            Assert.NotEqual(before, File.ReadAllText(target));
        }
    }

    // Two saves of each store: the second replaces a file, so that it keeps a back-up too.
    private void SaveTwice(string? directory = null)
    {
        directory ??= folder.Path;
        // Each run saves values of its own, so that a later run's file can never read as an earlier one's.
        runs++;
        var prefs = new JsonFilePreferences(directory, new MemoryLog());
        var host = HeadlessHost.ForTests(dataDirectory: directory);
        var service = new LocalGamesService(host.Engine, new LocalServiceSettings(), TimeProvider.System);
        service.Activate();
        service.Authenticate(_ => { });
        host.RunFrame();
        for (var round = 1; round <= 2; round++)
        {
            prefs.SetInt("MONEY", runs * 1000 + round);
            prefs.Save();
            service.ReportScore(runs * 10000 + round * 1000, "board", _ => { });
            host.RunFrame();
        }

        // The preferences are written off the main thread: the test reads the files once they are on disk.
        Assert.True(prefs.WhenSaved.Wait(TimeSpan.FromSeconds(30)), "the preferences were not saved within 30 s");
    }
}
