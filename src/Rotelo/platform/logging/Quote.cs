using System.Globalization;

namespace Rotelo.Platform.Logging;

/// <summary>
/// Outside input (a script line, a command-line value) as a message quotes it: cut to a few hundred characters, so
/// that one huge line cannot flood the log or the terminal, and saying how long it really was; control characters
/// are shown escaped (<c>\u001B</c>, <c>\n</c>), so that no input can move the terminal's cursor, change its colours
/// or forge a line of the log.
/// </summary>
public static class Quote
{
    /// <summary>The most characters of an input a message shows.</summary>
    public const int MaxLength = 200;

    /// <summary>The most characters of a whole message built by others around an input they did not cut.</summary>
    public const int MaxMessageLength = 3 * MaxLength;

    /// <summary>The input in single quotes, cut when long: <c>'abc…' (1048576 characters)</c>.</summary>
    public static string Of(string? text)
    {
        text = Escape(text);
        return text.Length <= MaxLength ? $"'{text}'" : $"'{Head(text, MaxLength)}…' ({Count(text)})";
    }

    /// <summary>The input bare, cut when long: <c>abc… (1048576 characters)</c>.</summary>
    public static string Cut(string? text) => Cut(text, MaxLength);

    /// <summary>
    /// A message that may quote an input whole (a library's own, such as the command line's), cut at
    /// <see cref="MaxMessageLength"/>: long enough for any message whose inputs were cut already.
    /// </summary>
    public static string Message(string? text) => Cut(text, MaxMessageLength);

    /// <summary>The text with every control character written as an escape: <c>\n</c>, <c>\r</c>, <c>\t</c>, else <c>\uXXXX</c>.</summary>
    public static string Escape(string? text)
    {
        text ??= "";
        if (!text.Any(IsEscaped))
        {
            return text;
        }

        var escaped = new System.Text.StringBuilder(text.Length + 16);
        foreach (var c in text)
        {
            _ = c switch
            {
                '\n' => escaped.Append("\\n"),
                '\r' => escaped.Append("\\r"),
                '\t' => escaped.Append("\\t"),
                _ when IsEscaped(c) => escaped.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}"),
                _ => escaped.Append(c),
            };
        }

        return escaped.ToString();
    }

    // C0 and C1 controls and DEL, and the marks that reorder a line on screen (a name could otherwise show reversed).
    private static bool IsEscaped(char c) => char.IsControl(c) || c is '\u202A' or '\u202B' or '\u202C' or '\u202D' or '\u202E' or '\u2066' or '\u2067' or '\u2068' or '\u2069';

    private static string Cut(string? text, int maxLength)
    {
        text = Escape(text);
        return text.Length <= maxLength ? text : $"{Head(text, maxLength)}… ({Count(text)})";
    }

    private static string Head(string text, int maxLength)
    {
        // Never split a surrogate pair: half a character would be written as a replacement mark.
        var end = char.IsHighSurrogate(text[maxLength - 1]) ? maxLength - 1 : maxLength;
        return text[..end];
    }

    private static string Count(string text) => string.Create(CultureInfo.InvariantCulture, $"{text.Length} characters");
}
