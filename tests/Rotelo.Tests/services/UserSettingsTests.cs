/*
 * Checks how the build's settings and the player's own file combine, and where that player's file
 * is looked for. The constructor writes a shipped file into a temporary assets folder, and Load
 * optionally writes a player's file, then returns the merged settings with the log. The path tests
 * at the end touch no files: they compare the computed paths only.
 */
using Rotelo.Platform;
using Rotelo.Platform.Files;
using Rotelo.Platform.Logging;
using Rotelo.Services;

namespace Rotelo.Tests.Services;

/// <summary>The player's own settings file, read over the build's.</summary>
public sealed class UserSettingsTests : IDisposable
{
    private static readonly string Home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    private readonly TempFolder assets = new();
    private readonly TempFolder config = new();

    /// <summary>
    /// xUnit makes a new instance for each test, so each starts from this shipped file. Its values
    /// are ones a test can recognise, such as an adLoad of error, to tell a shipped value from a
    /// built-in default.
    /// </summary>
    public UserSettingsTests() => File.WriteAllText(assets.File(BuildSettings.FileName), """
        {
          "rewardedAdUnitId": "shipped-unit", "adTestDeviceIds": [ "a", "b" ], "tessaroStoreLink": "",
          "localServices": { "adLoad": "error", "adCountdownSeconds": 3 }
        }
        """);

    public void Dispose()
    {
        assets.Dispose();
        config.Dispose();
    }

    /// <summary>
    /// With null no file is written, yet its path is still passed on, which is the case of a player
    /// who has no settings file.
    /// </summary>
    private (BuildSettings Settings, MemoryLog Log) Load(string? userText)
    {
        var file = config.File("settings.json");
        if (userText != null)
        {
            File.WriteAllText(file, userText);
        }

        var log = new MemoryLog();
        return (BuildSettings.Load(new FileAssets(assets.Path, new MainThreadQueue(waitForTasks: true)), log, file), log);
    }

    [Fact]
    public void The_players_members_stand_over_the_builds_and_the_rest_stays_as_shipped()
    {
        var (settings, log) = Load("""{ "gamesServiceUrl": "https://games.rotelo.test", "localServices": { "adCountdownSeconds": 9 } }""");

        Assert.Equal("https://games.rotelo.test", settings.GamesServiceUrl);
        Assert.Equal(9, settings.Local.AdCountdownSeconds);
        // Left out of the player's file: the shipped values, not the built-in defaults.
        Assert.Equal(AdLoadOutcome.Error, settings.Local.AdLoad);
        Assert.Equal("shipped-unit", settings.RewardedAdUnitId);
        Assert.Equal(["a", "b"], settings.AdTestDeviceIds);
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void No_file_of_the_players_reads_the_build_alone_without_a_word()
    {
        var (settings, log) = Load(null);

        Assert.Equal("shipped-unit", settings.RewardedAdUnitId);
        // The whole log must be empty, not just free of warnings: a missing file is normal.
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// The cases are text cut off midway, valid JSON whose root is an array, and an object whose
    /// members have the wrong types. In the last one the bad members fall back one by one to the
    /// shipped values.
    /// </summary>
    [Theory]
    [InlineData("{ \"gamesServiceUrl\": ", "are not valid JSON")]
    [InlineData("[]", "must hold one JSON object")]
    [InlineData("{ \"rewardedAdUnitId\": 5, \"adTestDeviceIds\": 1 }", "should be a string; using the build's")]
    public void A_broken_file_or_member_of_the_players_keeps_the_builds_and_names_the_file(string userText, string warning)
    {
        var (settings, log) = Load(userText);

        Assert.Equal("shipped-unit", settings.RewardedAdUnitId);
        Assert.Equal(["a", "b"], settings.AdTestDeviceIds);
        Assert.Equal(AdLoadOutcome.Error, settings.Local.AdLoad);
        // The path and the reason must stand in the same warning, so that the player knows which
        // file to mend.
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(config.File("settings.json"), StringComparison.Ordinal)
            && e.Message.Contains(warning, StringComparison.Ordinal));
    }

    /// <summary>
    /// A relative XDG_CONFIG_HOME counts as unset, so it gives the same path under the home folder
    /// as null does.
    /// </summary>
    public static TheoryData<string?, string> XdgCases() => new()
    {
        { "/srv/config", "/srv/config/rotelo/settings.json" },
        { null, Path.Combine(Home, ".config", "rotelo", "settings.json") },
        { "relative/config", Path.Combine(Home, ".config", "rotelo", "settings.json") },
    };

    /// <summary>
    /// The environment is passed in as a lookup function, so the cases run without changing the
    /// variables of the test process.
    /// </summary>
    [Theory]
    [MemberData(nameof(XdgCases))]
    public void On_linux_the_file_follows_xdg_config_home_when_it_is_absolute(string? xdgConfigHome, string expected) =>
        Assert.Equal(expected, UserSettingsFile.Default(name => name == "XDG_CONFIG_HOME" ? xdgConfigHome : null, DataPlatform.Unix));

    /// <summary>
    /// The file lies directly in the data folder, with no rotelo folder between.
    /// </summary>
    [Fact]
    public void A_run_on_its_own_data_folder_reads_the_players_settings_from_there() =>
        Assert.Equal(Path.Combine("/games/data", "settings.json"), UserSettingsFile.Resolve("/games/data", "/games/data"));
}
