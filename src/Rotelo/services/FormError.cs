namespace Rotelo.Services;

/// <summary>An error of the consent service, with its text.</summary>
public sealed record FormError(string Message)
{
    /// <inheritdoc/>
    public override string ToString() => Message;
}
