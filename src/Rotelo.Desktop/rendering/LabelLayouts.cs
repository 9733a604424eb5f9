using System.Runtime.CompilerServices;
using Rotelo.Platform.Widgets;

namespace Rotelo.Desktop.Rendering;

/// <summary>
/// The layout of every label drawn so far, kept while its label lives and laid out again only when what shapes it
/// changes (its text, boldness, size, wrapping or box), so an unchanged label costs its draw calls and nothing else.
/// </summary>
internal sealed class LabelLayouts(TextMeasure measure)
{
    private readonly ConditionalWeakTable<Label, Entry> entries = new();

    /// <summary>The layout of <paramref name="label"/> in a box of <paramref name="width"/> × <paramref name="height"/>.</summary>
    public TextLayout For(Label label, float width, float height)
    {
        if (!entries.TryGetValue(label, out var entry))
        {
            entry = new Entry();
            entries.Add(label, entry);
        }

        if (entry.Layout == null || !entry.Shows(label, width, height))
        {
            if (entry.Layout?.TryRelayoutInPlace(label.TextSpan, label.Bold, label.FontSize, label.Wrap, width, height, measure) != true)
            {
                entry.Layout = TextLayout.Build(label.Text, label.Bold, label.FontSize, label.Wrap, width, height, measure);
            }

            (entry.TextVersion, entry.Bold, entry.FontSize, entry.Wrap, entry.Width, entry.Height) = (label.TextVersion, label.Bold, label.FontSize, label.Wrap, width, height);
        }

        return entry.Layout;
    }

    private sealed class Entry
    {
        public TextLayout? Layout { get; set; }

        public int TextVersion { get; set; }

        public bool Bold { get; set; }

        public float FontSize { get; set; }

        public bool Wrap { get; set; }

        public float Width { get; set; }

        public float Height { get; set; }

        // The text's version moves only when its characters change: a label given an equal new string keeps its layout.
        public bool Shows(Label label, float width, float height) =>
            Bold == label.Bold && FontSize.Equals(label.FontSize) && Wrap == label.Wrap && Width.Equals(width) && Height.Equals(height)
            && TextVersion == label.TextVersion;
    }
}
