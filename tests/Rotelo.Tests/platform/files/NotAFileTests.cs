using Rotelo.Tests.Window;

namespace Rotelo.Tests.Platform.Files;

/// <summary>
/// A named pipe in place of any file the game opens at start: the game neither waits on it nor reads it. (One at the
/// lock's name stops the start instead: see LockThatHoldsTests.)
/// </summary>
public sealed class NotAFileTests
{
    [SkippableTheory]
    [InlineData("prefs.json")]
    [InlineData("prefs.json.bak")]
    [InlineData("leaderboard.json")]
    [InlineData("games-profile.json")]
    [InlineData("consent.json")]
    [InlineData("rotelo.log")]
    [InlineData("analytics.jsonl")]
    public void A_named_pipe_in_place_of_a_file_does_not_hold_the_start(string name)
    {
        Skip.If(OperatingSystem.IsWindows(), "named pipes in the file system");
        using var game = new GameProcess();
        Directory.CreateDirectory(game.DataDirectory);
        var pipe = Path.Combine(game.DataDirectory, name);
        Assert.Equal(0, Mono.Unix.Native.Syscall.mkfifo(pipe, Mono.Unix.Native.FilePermissions.DEFFILEMODE));

        game.Start(["wait 2", "tap Menu/MenuScreen/LeaderboardButton", "wait 1", "dump done.json"], "--headless");
        var (exitCode, _, errors) = game.WaitForExit(TimeSpan.FromSeconds(60));

        Assert.True(exitCode == 0, $"exit {exitCode}: {errors}");
        Assert.True(File.Exists(game.File("done.json")), "the script did not reach its end");

        // Set aside or left alone, never replaced by a file written through it.
        var left = Directory.GetFileSystemEntries(game.DataDirectory, name + "*").Select(e => new Mono.Unix.UnixFileInfo(e)).Where(e => e.FileType == Mono.Unix.FileTypes.Fifo);
        Assert.Single(left);
    }
}
