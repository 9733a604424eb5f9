namespace Rotelo.Platform.Widgets;

/// <summary>Horizontal placement of a label's lines in its rectangle; lines are always centred vertically.</summary>
public enum TextAlign
{
    Center,
    Left,
    Right,
}
