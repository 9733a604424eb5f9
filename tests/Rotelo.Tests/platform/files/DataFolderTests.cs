/*
 * Checks how the folders for saves and for state, such as logs and window place, are chosen, and
 * how old state files move from the first to the second. The defaults take a variable lookup and a
 * platform as arguments, so the rules of both systems can be tried without touching the real
 * environment. The tests that create or move files work inside a temporary folder.
 */
using Rotelo.Platform.Files;

namespace Rotelo.Tests.Platform.Files;

public sealed class DataFolderTests : IDisposable
{
    private static readonly string Home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_override_is_used_and_created_with_its_parents()
    {
        // Neither "a" nor "b" exists yet, so the parent has to be created as well.
        var wanted = Path.Combine(folder.Path, "a", "b");

        var resolved = DataFolder.Resolve(wanted);

        Assert.Equal(wanted, resolved);
        Assert.True(Directory.Exists(wanted));
    }

    [Fact]
    public void A_folder_that_cannot_be_created_gives_a_message_naming_it()
    {
        // A file stands where a parent folder is needed, so creating the folder fails whatever the
        // user's rights.
        var blocker = folder.File("a-file");
        File.WriteAllText(blocker, "");
        var wanted = Path.Combine(blocker, "rotelo");

        var e = Assert.Throws<IOException>(() => DataFolder.Resolve(wanted));

        Assert.Contains($"'{wanted}'", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Only an absolute path is taken, with "rotelo" added to it. Unset, empty and relative values
    /// all fall back to .local/share under the home folder, so "relative/data" gives the same
    /// result as null.
    /// </summary>
    public static TheoryData<string?, string> XdgCases() => new()
    {
        { "/srv/data", "/srv/data/rotelo" },
        { null, Path.Combine(Home, ".local", "share", "rotelo") },
        { "", Path.Combine(Home, ".local", "share", "rotelo") },
        { "relative/data", Path.Combine(Home, ".local", "share", "rotelo") },
    };

    [Theory]
    [MemberData(nameof(XdgCases))]
    public void On_linux_the_default_follows_xdg_data_home_when_it_is_absolute(string? xdgDataHome, string expected)
    {
        // The lookup answers for this one name only, so reading a different variable would give
        // null and fail the absolute case.
        var actual = DataFolder.Default(name => name == "XDG_DATA_HOME" ? xdgDataHome : null, DataPlatform.Unix);

        Assert.Equal(expected, actual);
    }

    /// <summary>
    /// The same rule with a base of its own: .local/state in place of .local/share.
    /// </summary>
    public static TheoryData<string?, string> XdgStateCases() => new()
    {
        { "/srv/state", "/srv/state/rotelo" },
        { null, Path.Combine(Home, ".local", "state", "rotelo") },
        { "relative/state", Path.Combine(Home, ".local", "state", "rotelo") },
    };

    [Theory]
    [MemberData(nameof(XdgStateCases))]
    public void On_linux_the_state_folder_follows_xdg_state_home_when_it_is_absolute(string? xdgStateHome, string expected) =>
        Assert.Equal(expected, StateFolder.Default(name => name == "XDG_STATE_HOME" ? xdgStateHome : null, DataPlatform.Unix));

    [Fact]
    public void On_windows_the_state_folder_is_local_and_the_saves_stay_roaming()
    {
        // Both sides ask the system for the base folder, so what is tested is which base is picked
        // and the name added to it.
        Assert.Equal(Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Rotelo"), StateFolder.Default(_ => null, DataPlatform.Windows));
        Assert.Equal(Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Rotelo"), DataFolder.Default(_ => null, DataPlatform.Windows));
    }

    /// <summary>
    /// When the data folder was given explicitly, state is not sent to the default place, so such a
    /// run stays within one folder.
    /// </summary>
    [Fact]
    public void A_run_on_its_own_data_folder_keeps_its_state_there() =>
        Assert.Equal(folder.Path, StateFolder.Resolve(folder.Path, folder.Path));

    [Fact]
    public void The_old_log_crash_reports_and_window_place_move_once_and_a_namesake_is_never_overwritten()
    {
        var data = Directory.CreateDirectory(folder.File("data")).FullName;
        var state = Directory.CreateDirectory(folder.File("state")).FullName;
        // One of each kind that has to move: the current log, a rolled one and a crash report.
        string[] moving = ["rotelo.log", "rotelo_001.log", "crash-20260101-120000Z.txt"];
        // These belong to the saves and must stay behind, untouched.
        string[] staying = ["prefs.json", "analytics.jsonl", "games-profile.json"];
        foreach (var name in moving.Concat(staying).Append("window.json"))
        {
            File.WriteAllText(Path.Combine(data, name), "old " + name);
        }

        // A newer window place is already in the state folder: the old one must not replace it, nor be deleted.
        File.WriteAllText(Path.Combine(state, "window.json"), "new");

        var problems = StateFolder.MoveOldFiles(data, state);

        // Each file holds its own name, so this also shows that no two were mixed up on the way.
        Assert.All(moving, name => Assert.Equal("old " + name, File.ReadAllText(Path.Combine(state, name))));
        Assert.All(moving, name => Assert.False(File.Exists(Path.Combine(data, name)), name));
        Assert.All(staying, name => Assert.Equal("old " + name, File.ReadAllText(Path.Combine(data, name))));
        Assert.Equal("new", File.ReadAllText(Path.Combine(state, "window.json")));
        // The file that could not move stays where it was, so neither version is lost, and the
        // clash is reported as a problem.
        Assert.Equal("old window.json", File.ReadAllText(Path.Combine(data, "window.json")));
        Assert.Contains(problems, p => p.Contains("window.json", StringComparison.Ordinal));

        // On a second pass the moved files are gone from the data folder, so the one problem left
        // is window.json, which still clashes.
        Assert.Single(StateFolder.MoveOldFiles(data, state));
        // With one folder for both roles there is nothing to move, and a file must not be reported
        // as clashing with itself.
        Assert.Empty(StateFolder.MoveOldFiles(data, data));
    }
}
