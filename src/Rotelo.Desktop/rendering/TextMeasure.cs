namespace Rotelo.Desktop.Rendering;

/// <summary>The width of a piece of text in one style at a font size, in canvas pixels.</summary>
internal delegate float TextMeasure(ReadOnlySpan<char> text, bool bold, float fontSize);
