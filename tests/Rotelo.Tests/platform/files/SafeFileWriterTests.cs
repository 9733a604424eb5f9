/*
 * Checks SafeFileWriter on real files, both directly and through JsonFilePreferences. Replace gets
 * the path, the back-up's path, the new bytes, the bytes that were there before (null when there
 * were none) and a size limit. The tests look at what is left afterwards: contents, links, modes
 * and stray temporary files. SaveFailure.Of, which turns an exception and a folder into a reason,
 * is tested here too.
 */
using System.Text;
using Rotelo.Platform.Files;
using Rotelo.Platform.Logging;
using Rotelo.Platform.Preferences;

namespace Rotelo.Tests.Platform.Files;

public sealed class SafeFileWriterTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// Link targets lie in this second folder, so a write that follows a link shows up apart from
    /// the saves.
    /// </summary>
    private readonly TempFolder outside = new();

    public void Dispose()
    {
        folder.Dispose();
        outside.Dispose();
    }

    // Names a planted link may take: the old fixed temporary names, and the back-up's own.
    public static TheoryData<string> PlantedNames() => new() { "save.json.tmp", "save.json.bak.tmp", "save.json.bak" };

    [Theory]
    [MemberData(nameof(PlantedNames))]
    public void A_link_planted_at_a_temporary_or_back_up_name_is_never_written_through(string planted)
    {
        var target = outside.File("victim.txt");
        File.WriteAllText(target, "outside");
        File.CreateSymbolicLink(folder.File(planted), target);
        var path = folder.File("save.json");

        // The first call has no earlier contents to back up. The second passes "one" as the old
        // bytes, which is what the back-up must then hold, so both the save and its back-up are
        // written with the link in place or already replaced.
        SafeFileWriter.Replace(path, path + ".bak", "one"u8.ToArray(), null, 1024);
        SafeFileWriter.Replace(path, path + ".bak", "two"u8.ToArray(), "one"u8.ToArray(), 1024);

        Assert.Equal("outside", File.ReadAllText(target));
        Assert.Equal("two", File.ReadAllText(path));
        Assert.Equal("one", File.ReadAllText(path + ".bak"));
        // LinkTarget is null for a plain file: a link at the back-up's name has been replaced, not
        // followed.
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Null(new FileInfo(path + ".bak").LinkTarget);
    }

    [Fact]
    public void A_save_file_that_is_a_link_is_written_at_its_target_and_the_link_stays()
    {
        var target = outside.File("kept-elsewhere.json");
        File.WriteAllText(target, "old");
        var path = folder.File("save.json");
        File.CreateSymbolicLink(path, target);

        SafeFileWriter.Replace(path, path + ".bak", "new"u8.ToArray(), "old"u8.ToArray(), 1024);

        Assert.Equal(target, new FileInfo(path).LinkTarget);
        Assert.Equal("new", File.ReadAllText(target));
        // The back-up goes beside the link, under the link's name, while the new contents go to
        // the target. No temporary file may stay in the target's folder either.
        Assert.Equal("old", File.ReadAllText(path + ".bak"));
        Assert.Empty(Directory.GetFiles(outside.Path, "*.tmp"));
    }

    [SkippableTheory]
    [InlineData(false, "600")]
    [InlineData(false, "640")]
    [InlineData(true, "600")]
    [InlineData(true, "604")]
    public void A_replaced_file_keeps_its_mode_through_a_link_too_and_its_back_up_takes_the_same(bool linked, string octal)
    {
        Skip.If(OperatingSystem.IsWindows(), "Unix modes");
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // The text is read in base 8: "640" gives 6 × 64 + 4 × 8 = 416, which is read and write
        // for the owner and read for the group.
        var mode = (UnixFileMode)Convert.ToInt32(octal, 8);
        var seeded = new JsonFilePreferences(folder.Path, new MemoryLog());
        seeded.SetInt("MONEY", 1);
        seeded.Save();
        var path = folder.File(JsonFilePreferences.FileName);
        var target = path;
        if (linked)
        {
            target = outside.File("prefs-elsewhere.json");
            // The file is moved out and a link left in its place, so the saves below start from
            // real preferences in both cases.
            File.Move(path, target);
            File.CreateSymbolicLink(path, target);
        }

        File.SetUnixFileMode(target, mode);
        var prefs = new JsonFilePreferences(folder.Path, new MemoryLog());
        prefs.SetInt("MONEY", 2);
        prefs.Save();
        // The second save replaces a file that was itself a replacement, so the mode has to
        // survive more than one round.
        prefs.SetInt("MONEY", 3);
        prefs.Save();

        Assert.Equal(mode, File.GetUnixFileMode(target));
        Assert.Equal(mode, File.GetUnixFileMode(prefs.BackupPath));
        Assert.Equal(linked ? target : null, new FileInfo(path).LinkTarget);
        Assert.Equal(3, new JsonFilePreferences(folder.Path, new MemoryLog()).GetInt("MONEY"));
    }

    [Fact]
    public void Temporary_names_are_the_process_own_and_new_each_time()
    {
        var path = folder.File("prefs.json");
        var names = Enumerable.Range(0, 50).Select(_ => SafeFileWriter.TemporaryName(path)).ToList();

        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        // The process id in the name keeps two running processes apart, and the part after the
        // dash has to differ from call to call within one.
        Assert.All(names, name => Assert.StartsWith($"{path}.{Environment.ProcessId}-", name, StringComparison.Ordinal));
    }

    [Fact]
    public void Bytes_over_the_limit_are_refused_before_anything_is_written()
    {
        var path = folder.File("save.json");
        File.WriteAllText(path, "whole");

        // Eleven bytes against a limit of ten, so one byte over is enough to be refused.
        var refused = Assert.Throws<FileTooLargeException>(() => SafeFileWriter.Replace(path, path + ".bak", new byte[11], "whole"u8.ToArray(), 10));

        Assert.Equal(SaveFailureReason.TooLarge, SaveFailure.Of(refused, folder.Path));
        Assert.Equal("whole", File.ReadAllText(path));
        // The save is the only file left: no back-up was made and no temporary file begun.
        Assert.Equal([path], Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void A_write_that_fails_leaves_no_temporary_file_and_the_old_file_whole()
    {
        var path = folder.File("save.json");
        File.WriteAllText(path, "whole");
        // A folder at the back-up's name cannot be replaced by a file, so the write fails on the
        // way.
        Directory.CreateDirectory(path + ".bak");

        Assert.ThrowsAny<IOException>(() => SafeFileWriter.Replace(path, path + ".bak", "new"u8.ToArray(), "whole"u8.ToArray(), 1024));

        Assert.Equal("whole", File.ReadAllText(path));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
    }

    [SkippableTheory]
    [InlineData(30, SaveFailureReason.ReadOnly)]
    [InlineData(28, SaveFailureReason.Full)]
    [InlineData(122, SaveFailureReason.Full)]
    [InlineData(5, SaveFailureReason.Other)]
    public void A_failed_write_is_told_by_the_system_s_reason(int errno, SaveFailureReason reason)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "Linux error numbers");
        // The second argument of IOException becomes its HResult, where the error number is looked
        // for. On Linux 30 is a read-only file system, 28 a full device, 122 a used-up quota and 5
        // an input/output error.
        Assert.Equal(reason, SaveFailure.Of(new IOException("failed", errno), folder.Path));
    }

    [SkippableFact]
    public void A_refusal_in_a_folder_its_owner_may_not_write_is_read_only_and_elsewhere_not_allowed()
    {
        Skip.If(OperatingSystem.IsWindows(), "Unix modes");
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var locked = Directory.CreateDirectory(folder.File("locked")).FullName;
        File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserExecute);

        // Both exceptions are alike and name no path, so the difference can only come from the
        // folder that is passed in.
        Assert.Equal(SaveFailureReason.ReadOnly, SaveFailure.Of(new UnauthorizedAccessException(), locked));
        Assert.Equal(SaveFailureReason.NotAllowed, SaveFailure.Of(new UnauthorizedAccessException(), folder.Path));
        File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    [Fact]
    public void Preferences_the_indented_form_would_push_past_the_limit_are_written_compact_and_read_back_whole()
    {
        // About 850 KB compact, 1.2 MB indented: the size of a save that used to reset the game at the next start.
        var values = new PreferencesSnapshot();
        for (var i = 0; i < 40_000; i++)
        {
            values.Int[$"K{i:00000}"] = i;
        }

        var compact = Encoding.UTF8.GetByteCount(System.Text.Json.JsonSerializer.Serialize(values.Int));
        // Guards the test's own premise: the compact form must fit the limit. An entry such as
        // "K39999":39999 with its comma takes 15 bytes, so these 40,000 come to just under
        // 600,000.
        Assert.InRange(compact, 500_000, PreferencesLoader.MaxFileBytes);
        var prefs = new JsonFilePreferences(folder.Path, new MemoryLog());
        foreach (var (key, value) in values.Int)
        {
            prefs.SetInt(key, value);
        }

        prefs.Save();
        var log = new MemoryLog();
        var next = new JsonFilePreferences(folder.Path, log);

        Assert.InRange(new FileInfo(prefs.FilePath).Length, 1, PreferencesLoader.MaxFileBytes);
        // The last key shows that the end was not cut off, and the empty log that the next start
        // found nothing to report.
        Assert.Equal(39_999, next.GetInt("K39999"));
        Assert.Empty(log.Entries);
    }
}
