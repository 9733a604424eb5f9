/*
 * Checks which folder AssetsFolder.Find picks by building a bundle's directories on disk step by
 * step, so each assertion depends on what exists by then.
 */
using Rotelo.Platform;

namespace Rotelo.Tests.Platform;

public sealed class AssetsFolderTests
{
    [Fact]
    public void The_assets_beside_the_program_win_and_a_macos_bundle_finds_its_resources()
    {
        using var folder = new TempFolder();
        var macos = Directory.CreateDirectory(Path.Combine(folder.Path, "Rotelo.app", "Contents", "MacOS")).FullName;
        var resources = Directory.CreateDirectory(Path.Combine(folder.Path, "Rotelo.app", "Contents", "Resources", "assets")).FullName;

        // Must run before an assets folder is made in MacOS, which would win over Resources.
        Assert.Equal(resources, AssetsFolder.Find(macos));

        var beside = Directory.CreateDirectory(Path.Combine(macos, "assets")).FullName;
        // Both folders exist now, so this proves precedence.
        Assert.Equal(beside, AssetsFolder.Find(macos));
        // Neither there: the usual place, so that the error names it.
        Assert.Equal(Path.Combine(folder.Path, "assets"), AssetsFolder.Find(folder.Path));
    }
}
