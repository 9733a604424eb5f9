using System.Numerics;
using Rotelo.Platform;

namespace Rotelo.Tests.Platform;

/// <summary>
/// Everything a host's drawing of the canvas reads, written down in drawing order, so that the change flags can be
/// held to it: the backdrop; for each object drawn, its transform, size, the alpha carried down to it, and its
/// image's, drawing's, slider's and label's properties, with its button's pressed and usable state. It walks the tree
/// as the window's renderer does (the same active flags, enabled components and alpha cut-off), so when two records
/// are equal the two pictures are too, and when they differ a frame must be drawn.
/// </summary>
internal sealed class DrawnRecord
{
    private List<float> numbers = [];
    private List<object?> references = [];
    private List<float> lastNumbers = [];
    private List<object?> lastReferences = [];
    private bool hasLast;

    /// <summary>
    /// Records what <paramref name="engine"/> would draw now and tells whether it differs from the last record
    /// (always true for the first one); the new record becomes the one the next call compares with.
    /// </summary>
    public bool RecordAndCompare(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        (numbers, lastNumbers) = (lastNumbers, numbers);
        (references, lastReferences) = (lastReferences, references);
        numbers.Clear();
        references.Clear();
        var backdrop = engine.Backdrop;
        Add(backdrop);
        foreach (var root in DrawOrder.SortedRoots(engine))
        {
            Record(root, 1f, usable: true);
        }

        var differs = !hasLast || !Same();
        hasLast = true;
        return differs;
    }

    /// <summary>Forgets the last record, so that the next one differs whatever it holds (the picture was lost).</summary>
    public void Forget() => hasLast = false;

    private bool Same()
    {
        if (numbers.Count != lastNumbers.Count || references.Count != lastReferences.Count)
        {
            return false;
        }

        for (var i = 0; i < numbers.Count; i++)
        {
            // Bit for bit: NaN equals itself here, and -0 differs from 0 only if it came from a change.
            if (BitConverter.SingleToInt32Bits(numbers[i]) != BitConverter.SingleToInt32Bits(lastNumbers[i]))
            {
                return false;
            }
        }

        for (var i = 0; i < references.Count; i++)
        {
            var (now, then) = (references[i], lastReferences[i]);
            if (!ReferenceEquals(now, then) && !(now is string a && then is string b && string.Equals(a, b, StringComparison.Ordinal)))
            {
                return false;
            }
        }

        return true;
    }

    // Whether canvas groups above let buttons be used is carried down, as each button would otherwise walk up to find out.
    private void Record(SceneObject obj, float alpha, bool usable)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        var (group, image, drawing, slider, label, button) = obj.Parts;

        if (group is { Enabled: true })
        {
            alpha *= Math.Clamp(group.Alpha, 0f, 1f);
        }

        if (alpha <= DrawnParts.InvisibleAlpha)
        {
            return;
        }

        usable &= group is not { Enabled: true, Interactable: false };

        // Where the object's children start in the record: a child moved to another parent changes the picture.
        numbers.Add(float.NaN);
        Add(obj.Position);
        Add(obj.Scale);
        numbers.Add(obj.Rotation);
        Add(obj.Size);
        numbers.Add(alpha);
        if (button is { Enabled: true })
        {
            // As Button.IsInteractable, with the groups above already known.
            numbers.Add(button.Interactable && usable ? (button.IsPressed ? 2 : button.IsHovered ? 3 : 1) : 0);
        }

        if (image is { Enabled: true })
        {
            Add(image.Color);
            numbers.Add((float)image.Shape);
            numbers.Add(image.CornerRadius);
            numbers.Add(image.Thickness);
            numbers.Add(image.StartAngle);
            numbers.Add(image.Sweep);
            Add(image.BottomColor);
            numbers.Add(image.Shadow ? 1 : 0);
            numbers.Add(image.FillAmount);
            references.Add(image.Picture);
        }

        if (drawing is { Enabled: true })
        {
            // A drawing's primitives are replaced whole and counted by its version.
            references.Add(drawing);
            numbers.Add(drawing.Version);
            Add(drawing.Color);
            numbers.Add(drawing.FillAmount);
        }

        if (slider is { Enabled: true })
        {
            numbers.Add(slider.Normalized);
            numbers.Add(slider.Interactable && usable ? (slider.IsPressed ? 2 : slider.IsHovered ? 3 : 1) : 0);
            Add(slider.TrackColor);
            Add(slider.FillColor);
            Add(slider.KnobColor);
        }

        if (label is { Enabled: true })
        {
            // Its version moves only when its characters change, and reading it makes no string of a count.
            references.Add(label);
            numbers.Add(label.TextVersion);
            Add(label.Color);
            numbers.Add(label.FontSize);
            numbers.Add((float)label.Align);
            numbers.Add((label.Bold ? 1 : 0) + (label.Wrap ? 2 : 0));
        }

        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Record(children[i], alpha, usable);
        }

        // Where its children end.
        numbers.Add(float.PositiveInfinity);
    }

    private void Add(Vector2 v)
    {
        numbers.Add(v.X);
        numbers.Add(v.Y);
    }

    private void Add(Color c)
    {
        numbers.Add(c.R);
        numbers.Add(c.G);
        numbers.Add(c.B);
        numbers.Add(c.A);
    }
}
