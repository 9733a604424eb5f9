namespace Rotelo.Platform.Files;

/// <summary>Names for files moved out of the way, so that a copy set aside never overwrites an earlier one.</summary>
public static class AsideFile
{
    /// <summary><paramref name="target"/> when no file has that name, otherwise the first free of target-2, target-3, …</summary>
    public static string FreeName(string target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var name = target;
        for (var n = 2; File.Exists(name) || Directory.Exists(name); n++)
        {
            name = $"{target}-{n}";
        }

        return name;
    }
}
