using System.Globalization;
using System.Text;

namespace Rotelo.Services.Remote;

/// <summary>
/// Text that came from a games server made safe to keep, show and log: names cut to the server's own limit and freed
/// of control characters and of the marks that reorder a line, and the secrets of a call taken out of anything the
/// server sent back, so that a server echoing the credentials cannot put them into the log.
/// </summary>
public static class ServerText
{
    /// <summary>The most characters of a display name, the server's own limit: a longer one is cut, so no card overflows.</summary>
    public const int MaxNameLength = 16;

    /// <summary>What stands in the place of a secret the server echoed.</summary>
    public const string Hidden = "[hidden]";

    /// <summary>
    /// The name as the game shows it: control characters and reordering marks dropped, runs of spaces made one,
    /// trimmed and cut to <see cref="MaxNameLength"/> characters (never inside one).
    /// </summary>
    public static string Name(string name)
    {
        ArgumentNullException.ThrowIfNull(name);

        // Only the head of a huge name is looked at: the rest would be cut anyway.
        var head = name.Length > 16 * MaxNameLength ? name[..(16 * MaxNameLength)] : name;
        var clean = new StringBuilder(head.Length);
        foreach (var c in head)
        {
            if (char.IsWhiteSpace(c))
            {
                if (clean.Length > 0 && clean[^1] != ' ')
                {
                    clean.Append(' ');
                }
            }
            else if (!Dropped(c))
            {
                clean.Append(c);
            }
        }

        var text = clean.ToString().Trim();
        var elements = StringInfo.ParseCombiningCharacters(text);
        return elements.Length <= MaxNameLength ? text : text[..elements[MaxNameLength]].TrimEnd();
    }

    /// <summary>The server's <paramref name="text"/> with every one of <paramref name="secrets"/> in it replaced by <see cref="Hidden"/>.</summary>
    public static string? WithoutSecrets(string? text, IReadOnlyList<string> secrets)
    {
        ArgumentNullException.ThrowIfNull(secrets);
        if (text == null)
        {
            return null;
        }

        foreach (var secret in secrets)
        {
            if (secret.Length > 0)
            {
                text = text.Replace(secret, Hidden, StringComparison.Ordinal);
            }
        }

        return text;
    }

    // Controls (a line break forges a line) and the marks that reorder a line (a name shown backwards, or turning
    // the rest of its row around) are dropped; joiners stay, as emoji are made of them.
    private static bool Dropped(char c) =>
        char.IsControl(c) || c is '\u200E' or '\u200F' or (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069') or '\u061C';
}
