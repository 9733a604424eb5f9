using GameColor = Rotelo.Platform.Color;

namespace Rotelo.Desktop.Rendering;

/// <summary>A stretch of laid-out text in one style, at <see cref="X"/> from its line's left edge.</summary>
internal readonly record struct TextPiece(string Text, bool Bold, GameColor Color, float X, float Width);
