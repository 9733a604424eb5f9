using System.Text;

namespace Rotelo.Platform.Widgets;

/// <summary>One stretch of a label's text with a single style.</summary>
public readonly record struct TextRun(string Text, bool Bold, Color? Color);

/// <summary>
/// Reads the label mark-up: &lt;b&gt;…&lt;/b&gt; and &lt;color=#RRGGBB&gt;…&lt;/color&gt; (or a colour name), nested.
/// &lt;lt&gt; is a literal '&lt;' (see <see cref="Escape"/>). Anything else between angle brackets is kept as text.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, Color> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["red"] = new(1, 0, 0),
        ["green"] = new(0, 0.5f, 0),
        ["blue"] = new(0, 0, 1),
        ["yellow"] = new(1, 0.92f, 0.016f),
        ["orange"] = new(1, 0.65f, 0),
        ["grey"] = new(0.5f, 0.5f, 0.5f),
        ["gray"] = new(0.5f, 0.5f, 0.5f),
    };

    /// <summary>The runs of <paramref name="text"/>, in order; runs never hold a line break and a break is its own run "\n".</summary>
    public static List<TextRun> Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var runs = new List<TextRun>();
        var bold = 0;
        var colors = new Stack<Color>();
        var current = new StringBuilder();

        void Flush()
        {
            if (current.Length > 0)
            {
                runs.Add(new TextRun(current.ToString(), bold > 0, colors.Count > 0 ? colors.Peek() : null));
                current.Clear();
            }
        }

        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '\n')
            {
                Flush();
                runs.Add(new TextRun("\n", false, null));
                i++;
                continue;
            }

            if (c == '<' && TryTag(text, i, out var tag, out var length))
            {
                if (tag == "lt")
                {
                    current.Append('<');
                    i += length;
                    continue;
                }

                Flush();
                if (tag == "b")
                {
                    bold++;
                }
                else if (tag == "/b")
                {
                    bold = Math.Max(0, bold - 1);
                }
                else if (tag == "/color")
                {
                    if (colors.Count > 0)
                    {
                        colors.Pop();
                    }
                }
                else
                {
                    colors.Push(ParseColor(tag["color=".Length..]));
                }

                i += length;
                continue;
            }

            current.Append(c);
            i++;
        }

        Flush();
        return runs;
    }

    /// <summary>
    /// <paramref name="text"/> as mark-up that shows it as it stands: text from outside (a player's name) placed in
    /// a label, so that its "&lt;b&gt;" or "&lt;color=…&gt;" is drawn, not read.
    /// </summary>
    public static string Escape(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.Contains('<', StringComparison.Ordinal) ? text.Replace("<", "<lt>", StringComparison.Ordinal) : text;
    }

    /// <summary>The text without mark-up.</summary>
    public static string Strip(string text)
    {
        var builder = new StringBuilder(text.Length);
        foreach (var run in Parse(text))
        {
            builder.Append(run.Text);
        }

        return builder.ToString();
    }

    private static bool TryTag(string text, int start, out string tag, out int length)
    {
        tag = "";
        length = 0;
        var end = text.IndexOf('>', start);
        if (end < 0)
        {
            return false;
        }

        var inner = text[(start + 1)..end];
        if (inner is "lt" or "b" or "/b" or "/color" || (inner.StartsWith("color=", StringComparison.Ordinal) && inner.Length > 6))
        {
            tag = inner;
            length = end - start + 1;
            return true;
        }

        return false;
    }

    /// <summary>
    /// Surrounding quotes are dropped, then names are tried before hex; a value that is neither
    /// gives white.
    /// </summary>
    private static Color ParseColor(string value)
    {
        value = value.Trim('"', '\'');
        if (Names.TryGetValue(value, out var named))
        {
            return named;
        }

        return Color.TryParseHex(value, out var color) ? color : Color.White;
    }
}
