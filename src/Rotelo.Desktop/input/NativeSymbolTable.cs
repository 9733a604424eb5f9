using ELFSharp.ELF;
using ELFSharp.ELF.Sections;
using ELFSharp.MachO;

namespace Rotelo.Desktop.Input;

/// <summary>
/// The defined functions of a native library's symbol table (ELF or 64-bit Mach-O), local ones included, by their C
/// names and with their addresses relative to the library's start. Exported or not, a function found here can be
/// called once the library's load bias is known.
/// </summary>
internal static class NativeSymbolTable
{
    /// <summary>
    /// The values of those of <paramref name="names"/> that <paramref name="path"/> defines; null when the file is
    /// no library this can read (neither ELF nor Mach-O, or damaged).
    /// </summary>
    public static Dictionary<string, ulong>? ReadFunctions(string path, IReadOnlySet<string> names)
    {
        ArgumentNullException.ThrowIfNull(names);
        try
        {
            if (ELFReader.TryLoad(path, out IELF elf))
            {
                using (elf)
                {
                    return FromElf(elf, names);
                }
            }

            return MachOReader.TryLoad(path, out var macho) == MachOResult.OK ? FromMachO(macho, names) : null;
        }
        catch (Exception e) when (e is EndOfStreamException or ArgumentException or InvalidOperationException or OverflowException)
        {
            // How the reader tells a truncated or garbled file.
            return null;
        }
    }

    private static Dictionary<string, ulong> FromElf(IELF elf, IReadOnlySet<string> names)
    {
        var found = new Dictionary<string, ulong>();
        // .symtab keeps the local functions; .dynsym only the exported ones.
        foreach (var table in elf.Sections.OfType<ISymbolTable>())
        {
            foreach (var entry in table.Entries)
            {
                if (entry.Type == SymbolType.Function && !entry.IsPointedIndexSpecial && names.Contains(entry.Name)
                    && entry is SymbolEntry<ulong> { Value: > 0 } wide)
                {
                    found.TryAdd(entry.Name, wide.Value);
                }
            }
        }

        return found;
    }

    private static Dictionary<string, ulong> FromMachO(MachO macho, IReadOnlySet<string> names)
    {
        var found = new Dictionary<string, ulong>();
        foreach (var table in macho.GetCommandsOfType<ELFSharp.MachO.SymbolTable>())
        {
            foreach (var symbol in table.Symbols)
            {
                // Mach-O names carry the C compiler's leading underscore.
                if (symbol is { Section: not null, Value: > 0, Name: ['_', ..] } && names.Contains(symbol.Name[1..]))
                {
                    found.TryAdd(symbol.Name[1..], (ulong)symbol.Value);
                }
            }
        }

        return found;
    }
}
