/*
 * Gives a GameProfile a server address through its settings, runs a frame and looks at the type of
 * the service it then holds, together with the warning logged for a refused address. A second test
 * checks that the address comes out of the settings JSON and is empty when the key is absent.
 */
using Rotelo.Platform.Logging;
using Rotelo.Services;
using Rotelo.Services.Local;
using Rotelo.Services.Remote;

namespace Rotelo.Tests.Services;

/// <summary>Which games service the profile talks to: a games server only at an address the game accepts, the local one otherwise.</summary>
public sealed class GamesServiceChoiceTests
{
    [Theory]
    [InlineData("", false, null)]
    [InlineData("https://127.0.0.1:1/", true, null)]
    [InlineData("http://localhost:1", true, null)]
    [InlineData("http://games.example.com", false, "plain http is refused except to this machine")]
    [InlineData("not an address", false, "it is not an absolute address")]
    public void The_profile_uses_a_games_server_only_at_an_accepted_address(string url, bool remote, string? warning)
    {
        using var harness = new ServiceHarness();
        var profile = harness.Engine.CreateObject("GameProfile").AddComponent<GameProfile>();
        // This has to be set before the frame runs, since the profile picks its service from these
        // settings.
        profile.Settings = harness.Settings with { GamesServiceUrl = url };

        harness.Host.RunFrame();

        Assert.Equal(remote, profile.Service is RemoteGamesService);
        // Asserted as well as the line above, so that a null service or one of a third type fails
        // too.
        Assert.Equal(!remote, profile.Service is LocalGamesService);
        if (warning != null)
        {
            Assert.True(harness.Log.Contains(LogLevel.Warning, warning), string.Join(" | ", harness.Log.Entries.Select(e => e.Message)));
        }

        (profile.Service as IDisposable)?.Dispose();
    }

    [Fact]
    public void The_build_setting_is_read_from_settings_json()
    {
        var settings = BuildSettings.Parse("""{ "gamesServiceUrl": "https://games.example.com" }""", new MemoryLog());
        Assert.Equal("https://games.example.com", settings.GamesServiceUrl);
        Assert.Equal("", BuildSettings.Parse("{}", new MemoryLog()).GamesServiceUrl);
    }
}
