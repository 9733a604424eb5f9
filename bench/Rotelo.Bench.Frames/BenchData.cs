using System.Globalization;
using Rotelo.Progress;

namespace Rotelo.Bench;

/// <summary>
/// The data folder the tour starts from: a player whose first stage holds one coin short of its target, so that the
/// tour's level-mode win passes it. The rest is as a first start leaves it.
/// </summary>
internal static class BenchData
{
    /// <summary>Makes <paramref name="folder"/> afresh, with that progress saved in it.</summary>
    public static void Prepare(string folder)
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        Directory.CreateDirectory(folder);
        var target = StageList.Stages()[0].moneyToCollect;
        File.WriteAllText(
            Path.Combine(folder, "prefs.json"),
            string.Create(CultureInfo.InvariantCulture, $$"""{ "int": { "{{Settings.GetLevelKey(0)}}": {{target - 1}} }, "float": {}, "string": {} }"""));
        // The window of the layout measured, not the one a first start would size for the bench's screen.
        File.WriteAllText(Path.Combine(folder, "window.json"), BenchLayout.PlacementJson);
    }
}
