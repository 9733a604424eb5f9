/*
 * Checks how an engine's assets are read from a folder: ReadTextAsync hands a text or an error to
 * its callback during a later frame, and ReadAllLines returns the lines, or null on failure, at
 * once. Each test points a headless host at a temporary folder and stores what the callback got in
 * a nullable tuple, where null means it has not been called.
 */
using Rotelo.Platform;

namespace Rotelo.Tests.Platform;

public sealed class FileAssetsTests
{
    [Fact]
    public void A_background_read_completes_on_a_later_frame_on_the_main_thread()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("Stages_en.txt"), "1|Fruit|apple,pear\n");
        var host = HeadlessHost.ForTests(assetsDirectory: folder.Path);
        var mainThread = Environment.CurrentManagedThreadId;
        (string? Text, string? Error, int Thread, long Frame)? result = null;

        host.Engine.Assets.ReadTextAsync("Stages_en.txt", (text, error) =>
            result = (text, error, Environment.CurrentManagedThreadId, host.Engine.Clock.FrameCount));
        // However fast the read is, the callback must not run inside the call; it waits for a
        // frame.
        Assert.Null(result);
        host.RunFrame();

        Assert.Equal(("1|Fruit|apple,pear\n", (string?)null, mainThread, 1L), result);
        // The closing line break ends the only line and does not start an empty second one.
        Assert.Equal(["1|Fruit|apple,pear"], host.Engine.Assets.ReadAllLines("Stages_en.txt")!);
    }

    [Theory]
    [InlineData("missing.txt")]
    [InlineData("../outside.txt")]
    public void A_file_that_cannot_be_read_reports_an_error_and_no_text(string path)
    {
        using var folder = new TempFolder();
        // This file does exist, just beside the assets folder, so its case fails because the path
        // leaves the folder and not because nothing is there.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(folder.Path)!, "outside.txt"), "secret");
        var host = HeadlessHost.ForTests(assetsDirectory: folder.Path);
        (string? Text, string? Error)? result = null;

        host.Engine.Assets.ReadTextAsync(path, (text, error) => result = (text, error));
        host.RunFrames(2);

        Assert.NotNull(result);
        Assert.Null(result.Value.Text);
        Assert.False(string.IsNullOrEmpty(result.Value.Error));
        Assert.Null(host.Engine.Assets.ReadAllLines(path));
    }

    [SkippableTheory]
    [InlineData("large", "more than the 16,777,216 the game reads")]
    [InlineData("pipe", "it is a named pipe, not a file")]
    public void A_level_file_too_large_or_not_a_file_is_refused_unread_with_a_message(string kind, string message)
    {
        Skip.If(kind == "pipe" && OperatingSystem.IsWindows(), "named pipes in the file system");
        using var folder = new TempFolder();
        var path = folder.File("Stages_en.txt");
        if (kind == "large")
        {
            using var file = new FileStream(path, FileMode.CreateNew);
            // Sets the size without writing any content: 16,777,217 bytes, one more than the
            // limit.
            file.SetLength(FileAssets.MaxFileBytes + 1);
        }
        else
        {
            // mkfifo returns 0 on success. Nobody writes to the pipe, so a plain open for reading
            // would wait for a writer and hang the test.
            Assert.Equal(0, Mono.Unix.Native.Syscall.mkfifo(path, Mono.Unix.Native.FilePermissions.DEFFILEMODE));
        }

        var host = HeadlessHost.ForTests(assetsDirectory: folder.Path);
        (string? Text, string? Error)? result = null;
        host.Engine.Assets.ReadTextAsync("Stages_en.txt", (text, error) => result = (text, error));
        host.RunFrames(2);

        Assert.Null(result!.Value.Text);
        Assert.Contains(message, result.Value.Error, StringComparison.Ordinal);
        Assert.Null(host.Engine.Assets.ReadAllLines("Stages_en.txt"));
    }
}
