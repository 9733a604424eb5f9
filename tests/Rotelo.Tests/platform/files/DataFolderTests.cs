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
        var wanted = Path.Combine(folder.Path, "a", "b");

        var resolved = DataFolder.Resolve(wanted);

        Assert.Equal(wanted, resolved);
        Assert.True(Directory.Exists(wanted));
    }

    [Fact]
    public void A_folder_that_cannot_be_created_gives_a_message_naming_it()
    {
        var blocker = folder.File("a-file");
        File.WriteAllText(blocker, "");
        var wanted = Path.Combine(blocker, "rotelo");

        var e = Assert.Throws<IOException>(() => DataFolder.Resolve(wanted));

        Assert.Contains($"'{wanted}'", e.Message, StringComparison.Ordinal);
    }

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
        var actual = DataFolder.Default(name => name == "XDG_DATA_HOME" ? xdgDataHome : null, DataPlatform.Unix);

        Assert.Equal(expected, actual);
    }
}
