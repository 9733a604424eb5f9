using System.Globalization;

namespace Rotelo.Platform;

/// <summary>
/// Outside input (a script line, a command-line value) as a message quotes it: cut to a few hundred characters, so
/// that one huge line cannot flood the log or the terminal, and saying how long it really was.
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
        text ??= "";
        return text.Length <= MaxLength ? $"'{text}'" : $"'{Head(text, MaxLength)}…' ({Count(text)})";
    }

    /// <summary>The input bare, cut when long: <c>abc… (1048576 characters)</c>.</summary>
    public static string Cut(string? text) => Cut(text, MaxLength);

    /// <summary>
    /// A message that may quote an input whole (a library's own, such as the command line's), cut at
    /// <see cref="MaxMessageLength"/>: long enough for any message whose inputs were cut already.
    /// </summary>
    public static string Message(string? text) => Cut(text, MaxMessageLength);

    private static string Cut(string? text, int maxLength)
    {
        text ??= "";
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
