using Rotelo.Desktop.Input;

namespace Rotelo.Tests.Desktop;

/// <summary>
/// The pinned raylib's native libraries keep, in their symbol tables, every function the click hook needs: an
/// upgrade that strips them is caught here, on any machine, not only as slower clicks on a player's.
/// </summary>
public sealed class NativeSymbolTableTests
{
    private static readonly HashSet<string> Needed =
        [.. GlfwClickHook.RequiredFunctions, RaylibInternals.BiasExport, RaylibInternals.CheckExport];

    [Theory]
    [InlineData("linux-x64/native/libraylib.so")]
    [InlineData("osx-x64/native/libraylib.dylib")]
    [InlineData("osx-arm64/native/libraylib.dylib")]
    public void The_pinned_raylib_keeps_the_functions_the_click_hook_needs(string library)
    {
        var functions = NativeSymbolTable.ReadFunctions(Path.Combine(AppContext.BaseDirectory, "runtimes", library), Needed);

        Assert.NotNull(functions);
        Assert.Equal(Needed.Order(), functions.Keys.Order());
        // Distinct functions at distinct places: a table read wrongly would give zeros or repeats.
        Assert.Equal(Needed.Count, functions.Values.Distinct().Count());
    }

    // The start of a real library (none of it, its magic number, its first page), then text.
    [Theory]
    [InlineData("linux-x64/native/libraylib.so", 0)]
    [InlineData("linux-x64/native/libraylib.so", 4)]
    [InlineData("linux-x64/native/libraylib.so", 4096)]
    [InlineData("osx-arm64/native/libraylib.dylib", 4)]
    [InlineData("osx-arm64/native/libraylib.dylib", 4096)]
    public void A_damaged_library_has_no_table(string library, int keptBytes)
    {
        using var folder = new TempFolder();
        var path = folder.File("damaged");
        var start = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "runtimes", library))[..keptBytes];
        File.WriteAllBytes(path, [.. start, .. "and then only text"u8]);

        Assert.Null(NativeSymbolTable.ReadFunctions(path, Needed));
    }
}
