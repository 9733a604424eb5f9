namespace Rotelo.Platform.Widgets;

/// <summary>A text label; the text may carry &lt;b&gt; and &lt;color=…&gt; mark-up. Long lines wrap at the object's width.</summary>
public sealed class Label : Component
{
    private string text = "";

    /// <summary>The text with its mark-up.</summary>
    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    public Color Color { get; set; } = Color.White;

    public float FontSize { get; set; } = 28f;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Bold for the whole label (mark-up can bold parts of it).</summary>
    public bool Bold { get; set; }

    /// <summary>Whether lines longer than the object's width wrap; otherwise the text shrinks to fit.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>The text without its mark-up.</summary>
    public string PlainText => RichText.Strip(text);
}
