namespace Rotelo.Services;

/// <summary>An error of the advertising client, with its text.</summary>
public sealed record AdError(string Message)
{
    /// <inheritdoc/>
    public override string ToString() => Message;
}
