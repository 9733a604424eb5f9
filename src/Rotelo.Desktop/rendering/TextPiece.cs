using GameColor = Rotelo.Platform.Color;

namespace Rotelo.Desktop.Rendering;

/// <summary>
/// A stretch of laid-out text in one style, at <see cref="X"/> from its line's left edge: its mark-up colour if it
/// has one (else it takes its label's), and its text as zero-terminated UTF-8 for raylib (null for white space).
/// <see cref="Text"/> is "" for a piece laid out again in place with another text: its UTF-8 is what is drawn.
/// </summary>
internal readonly record struct TextPiece(string Text, bool Bold, GameColor? Markup, float X, float Width, byte[]? Utf8);
