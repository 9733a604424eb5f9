namespace Rotelo.Platform.Widgets;

/// <summary>
/// A picture made of <see cref="Primitive"/>s, drawn in its object's transform in list order (later ones on top).
/// The list is replaced whole, never changed in place, so a host can build its geometry once and keep it until
/// <see cref="Version"/> moves.
/// </summary>
public sealed class Drawing : Component
{
    private Primitive[] primitives = [];

    /// <summary>The primitives, bottom first. Setting copies the list.</summary>
    public IReadOnlyList<Primitive> Primitives
    {
        get => primitives;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            primitives = [.. value];
            Version++;
            MarkDrawnChange();
        }
    }

    /// <summary>Counts the changes of <see cref="Primitives"/>.</summary>
    public int Version { get; private set; }

    /// <summary>Multiplies every primitive's colour: a tint, or a fade through its alpha.</summary>
    public Color Color { get; set => SetDrawn(ref field, value); } = Color.White;

    /// <summary>Fraction of the shapes drawn, from the object's left edge (1 draws them whole); texts are not cut.</summary>
    public float FillAmount { get; set => SetDrawn(ref field, value); } = 1f;

    internal override bool IsDrawn => true;
}
