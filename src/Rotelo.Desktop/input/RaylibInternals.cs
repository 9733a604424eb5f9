using System.Runtime.InteropServices;
using Raylib_cs;

namespace Rotelo.Desktop.Input;

/// <summary>
/// Addresses of functions that the loaded raylib library has but does not export (its GLFW, its own callbacks):
/// each one's symbol value plus the library's load bias, the bias taken from an exported function and checked
/// against a second one, so that a symbol table read from another build of the library is never trusted.
/// </summary>
internal static class RaylibInternals
{
    /// <summary>The exported function whose address gives the load bias.</summary>
    internal const string BiasExport = "InitWindow";

    /// <summary>A second exported function, whose address must agree with that bias.</summary>
    internal const string CheckExport = "GetWindowHandle";

    /// <summary>The addresses of <paramref name="names"/> in the loaded raylib; null with the reason when any is missing.</summary>
    public static Dictionary<string, nint>? TryFind(IReadOnlyCollection<string> names, out string failure)
    {
        ArgumentNullException.ThrowIfNull(names);
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, BiasExport, out var biasExport)
            || !NativeLibrary.TryGetExport(library, CheckExport, out var checkExport))
        {
            failure = "the raylib library or its exports cannot be found";
            return null;
        }

        var path = LoadedLibraryFile.Containing(biasExport);
        if (path == null || !File.Exists(path))
        {
            failure = "the file of the loaded raylib library cannot be found";
            return null;
        }

        Dictionary<string, ulong>? symbols;
        try
        {
            symbols = NativeSymbolTable.ReadFunctions(path, new HashSet<string>(names) { BiasExport, CheckExport });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            failure = $"the symbol table of {path} cannot be read: {e.Message}";
            return null;
        }

        if (symbols == null)
        {
            failure = $"{path} has no symbol table that can be read";
            return null;
        }

        var missing = names.Append(BiasExport).Append(CheckExport).Where(name => !symbols.ContainsKey(name)).ToList();
        if (missing.Count > 0)
        {
            failure = $"{path} has no symbol for {string.Join(", ", missing)}";
            return null;
        }

        var bias = (ulong)biasExport - symbols[BiasExport];
        if ((ulong)checkExport - symbols[CheckExport] != bias)
        {
            failure = $"the symbol table of {path} does not match the library loaded";
            return null;
        }

        failure = "";
        return names.ToDictionary(name => name, name => (nint)(bias + symbols[name]));
    }
}
