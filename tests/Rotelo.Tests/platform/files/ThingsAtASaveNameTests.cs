using Mono.Unix;

namespace Rotelo.Tests.Platform.Files;

/// <summary>
/// Whatever sits at a save file's name (a folder, a named pipe, a link to a folder, to a device, to nothing, or to
/// some file that is not the game's) is set aside and told before the first save, the save then lands, and nothing
/// outside the folder is created or changed: for every save file, the back-ups and window.json included.
/// </summary>
public sealed class ThingsAtASaveNameTests : IDisposable
{
    private readonly TempFolder folder = new();

    public static TheoryData<string, PlantedThing.Kind> Cases()
    {
        var cases = new TheoryData<string, PlantedThing.Kind>();
        foreach (var rig in SaveFileRig.All)
        {
            foreach (var thing in Enum.GetValues<PlantedThing.Kind>())
            {
                cases.Add(rig.Name, thing);
            }
        }

        return cases;
    }

    public enum Damage
    {
        MemberGivenTwice,
        CutShort,
    }

    public static TheoryData<string, Damage> Damages()
    {
        var cases = new TheoryData<string, Damage>();
        foreach (var rig in SaveFileRig.All)
        {
            cases.Add(rig.Name, Damage.MemberGivenTwice);
        }

        // A damaged main file is set aside already; its back-up was overwritten.
        cases.Add("prefs.json.bak", Damage.CutShort);
        cases.Add("leaderboard.json.bak", Damage.CutShort);
        return cases;
    }

    public void Dispose() => folder.Dispose();

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void What_sits_at_a_save_files_name_is_set_aside_and_told_and_the_save_lands(string name, PlantedThing.Kind thing)
    {
        Skip.If(OperatingSystem.IsWindows(), "links and pipes as Unix has them");
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var rig = SaveFileRig.Named(name);
        var data = Directory.CreateDirectory(folder.File("data")).FullName;
        var seeded = rig.Seed(data);
        var path = Path.Combine(data, name);
        var elsewhere = Directory.CreateDirectory(folder.File("elsewhere")).FullName;
        PlantedThing.Plant(thing, path, elsewhere);
        var outside = PlantedThing.Snapshot(elsewhere);
        var planted = KindAt(path);

        var (loaded, saved, notices) = rig.StartAndSave(data);

        var aside = Assert.Single(Directory.GetFileSystemEntries(data, name + ".*"), e => e.Contains(".corrupt-", StringComparison.Ordinal) || e.Contains(".broken", StringComparison.Ordinal));
        Assert.Equal(planted, KindAt(aside));
        Assert.Contains(notices, n => n.FileName == Path.GetFileName(aside) && n.Folder == data);
        Assert.Equal(FileTypes.RegularFile, KindAt(path));
        Assert.Equal(saved, rig.ReadBack(data));
        if (rig.Recovers)
        {
            Assert.Equal(seeded, loaded);
        }

        // Outside the folder, what was there stays as it was and nothing appears.
        Assert.Equal(outside, PlantedThing.Snapshot(elsewhere));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_set_aside_and_told_alike_at_every_save_files_name(string name, Damage damage)
    {
        var rig = SaveFileRig.Named(name);
        var data = Directory.CreateDirectory(folder.File("data")).FullName;
        var seeded = rig.Seed(data);
        var path = Path.Combine(data, name);
        var whole = File.ReadAllText(path);

        // The first member once more at the start: taken leniently, one copy would silently win.
        var damaged = damage == Damage.CutShort ? whole[..(whole.Length / 2)] : "{" + FirstMember(whole) + "," + whole.TrimStart()[1..];
        File.WriteAllText(path, damaged);

        var (loaded, saved, notices) = rig.StartAndSave(data);

        var aside = Assert.Single(Directory.GetFiles(data, name + ".*"), e => e.Contains(".corrupt-", StringComparison.Ordinal) || e.Contains(".broken", StringComparison.Ordinal));
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.Contains(notices, n => n.FileName == Path.GetFileName(aside));
        Assert.Equal(saved, rig.ReadBack(data));
        if (rig.Recovers)
        {
            Assert.Equal(seeded, loaded);
        }
    }

    private static string FirstMember(string json)
    {
        using var document = System.Text.Json.JsonDocument.Parse(json);
        var first = document.RootElement.EnumerateObject().First();
        return $"{System.Text.Json.JsonSerializer.Serialize(first.Name)}: {first.Value.GetRawText()}";
    }

    private static FileTypes KindAt(string path)
    {
        var entry = new UnixSymbolicLinkInfo(path);
        return entry.IsSymbolicLink ? FileTypes.SymbolicLink : entry.FileType;
    }
}
