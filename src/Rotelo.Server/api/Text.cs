using System.Text;

namespace Rotelo.Server.Api;

/// <summary>What the server accepts as text from outside: well-formed Unicode without noncharacters.</summary>
public static class Text
{
    /// <summary>
    /// Whether <paramref name="value"/> is whole Unicode text: every surrogate paired, and no noncharacter (U+FDD0 to
    /// U+FDEF, or U+xxFFFE and U+xxFFFF), which Unicode keeps for a program's own use and no player types.
    /// </summary>
    public static bool IsInterchangeable(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        for (var i = 0; i < value.Length;)
        {
            if (Rune.DecodeFromUtf16(value.AsSpan(i), out var rune, out var used) != System.Buffers.OperationStatus.Done || IsNoncharacter(rune.Value))
            {
                return false;
            }

            i += used;
        }

        return true;
    }

    private static bool IsNoncharacter(int code) => code is >= 0xFDD0 and <= 0xFDEF || (code & 0xFFFE) == 0xFFFE;
}
