namespace Rotelo.Platform.Widgets;

/// <summary>
/// A text label; the text may carry &lt;b&gt; and &lt;color=…&gt; mark-up. Long lines wrap at the object's width.
/// A text that changes while it is shown (a count, a countdown) can be written into the label's own buffer with
/// <see cref="SetCount"/> or <see cref="SetText"/>: no string is made unless something asks for <see cref="Text"/>.
/// </summary>
public sealed class Label : Component
{
    private string? text = "";
    private char[] buffer = [];
    private int length;

    /// <summary>The text with its mark-up.</summary>
    public string Text
    {
        get => text ??= new string(buffer, 0, length);
        set
        {
            value ??= "";
            if (!TextSpan.SequenceEqual(value))
            {
                TextVersion++;
                MarkDrawnChange();
            }

            text = value;
        }
    }

    /// <summary>The text's characters, without making a string of them.</summary>
    public ReadOnlySpan<char> TextSpan => text != null ? text.AsSpan() : buffer.AsSpan(0, length);

    /// <summary>Counts the changes of the text: two equal versions show the same characters.</summary>
    public int TextVersion { get; private set; }

    public Color Color { get; set => SetDrawn(ref field, value); } = Color.White;

    public float FontSize { get; set => SetDrawn(ref field, value); } = 28f;

    public TextAlign Align { get; set => SetDrawn(ref field, value); } = TextAlign.Center;

    /// <summary>Bold for the whole label (mark-up can bold parts of it).</summary>
    public bool Bold { get; set => SetDrawn(ref field, value); }

    /// <summary>Whether lines longer than the object's width wrap; otherwise the text shrinks to fit.</summary>
    public bool Wrap { get; set => SetDrawn(ref field, value); } = true;

    internal override bool IsDrawn => true;

    /// <summary>The text without its mark-up.</summary>
    public string PlainText => RichText.Strip(Text);

    /// <summary>Shows <paramref name="value"/>, copied into the label's buffer, which grows only for a longer text than it has held.</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(TextSpan))
        {
            return;
        }

        if (buffer.Length < value.Length)
        {
            buffer = new char[Math.Max(value.Length, 16)];
        }

        value.CopyTo(buffer);
        length = value.Length;
        text = null;
        TextVersion++;
        MarkDrawnChange();
    }

    /// <summary>Shows <paramref name="format"/> with its "{0}" replaced by <paramref name="count"/> in the invariant culture, written into the label's buffer.</summary>
    public void SetCount(string format, int count)
    {
        ArgumentNullException.ThrowIfNull(format);
        var slot = format.IndexOf("{0}", StringComparison.Ordinal);
        Span<char> written = stackalloc char[format.Length + 11];
        if (slot < 0)
        {
            SetText(format);
            return;
        }

        format.AsSpan(0, slot).CopyTo(written);
        count.TryFormat(written[slot..], out var digits, provider: System.Globalization.CultureInfo.InvariantCulture);
        var rest = format.AsSpan(slot + 3);
        rest.CopyTo(written[(slot + digits)..]);
        SetText(written[..(slot + digits + rest.Length)]);
    }
}
