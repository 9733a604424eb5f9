using System.Runtime.Versioning;
using Rotelo.Platform.Logging;
using Rotelo.Platform.Preferences;

namespace Rotelo.Tests.Platform.Preferences;

/// <summary>
/// A preferences file the system will not let the game read holds progress the game cannot see: it is never saved
/// over, nor is its back-up. The runs are child processes, so that a test run as root still meets the permission.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class UnreadablePreferencesTests : IDisposable
{
    private const string Main = JsonFilePreferences.FileName;
    private const string Backup = JsonFilePreferences.FileName + ".bak";

    private readonly TempFolder folder = new();

    public void Dispose()
    {
        foreach (var name in new[] { Main, Backup })
        {
            if (File.Exists(folder.File(name)))
            {
                File.SetUnixFileMode(folder.File(name), UnixFileMode.UserRead | UnixFileMode.UserWrite);
            }
        }

        folder.Dispose();
    }

    public static TheoryData<string, string, string?> Cases() => new()
    {
        // unreadable file, the file beside it, what the runs read
        { Main, Backup, "MONEY=100" },
        { Main, "none", null },
        { Backup, "none", null },
    };

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void Two_runs_later_the_unreadable_file_and_its_back_up_still_hold_what_they_held(string unreadable, string beside, string? read)
    {
        Skip.If(OperatingSystem.IsWindows(), "file permissions here are Unix modes");
        SaveTwice(older: 100, newer: 200);
        if (beside == "none")
        {
            File.Delete(folder.File(unreadable == Main ? Backup : Main));
        }

        var held = File.ReadAllBytes(folder.File(unreadable));
        var besideHeld = beside == "none" ? null : File.ReadAllBytes(folder.File(beside));
        File.SetUnixFileMode(folder.File(unreadable), UnixFileMode.None);

        var first = PrefsWriterProcess.SaveOnce(folder.Path, "runs", 1);
        var second = PrefsWriterProcess.SaveOnce(folder.Path, "runs", 2);

        Assert.Contains(first, line => line.StartsWith($"log Error Cannot read the preferences {(unreadable == Main ? "file" : "back-up")} '{folder.File(unreadable)}'", StringComparison.Ordinal));
        Assert.Contains($"notice PreferencesUnreadable {unreadable}", first);
        Assert.Equal(read != null, first.Contains("int " + read));
        Assert.Equal(UnixFileMode.None, File.GetUnixFileMode(folder.File(unreadable)));
        File.SetUnixFileMode(folder.File(unreadable), UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(held, File.ReadAllBytes(folder.File(unreadable)));
        if (besideHeld != null)
        {
            Assert.Equal(besideHeld, File.ReadAllBytes(folder.File(beside)));
        }

        if (unreadable == Main)
        {
            // Nothing at all is written: no back-up made from a state that came from the defaults.
            Assert.Contains(first, line => line.StartsWith("log Error The preferences are not saved", StringComparison.Ordinal));
            Assert.Equal(beside == "none" ? [Main] : [Main, Backup], Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        }
        else
        {
            // The main file was set aside by an earlier run: this run's progress is saved, beside the untouched back-up.
            Assert.Contains("int runs=1", second);
        }
    }

    private void SaveTwice(int older, int newer)
    {
        var prefs = new JsonFilePreferences(folder.Path, new MemoryLog());
        prefs.SetInt("MONEY", older);
        prefs.Save();
        prefs.SetInt("MONEY", newer);
        prefs.Save();
    }
}
