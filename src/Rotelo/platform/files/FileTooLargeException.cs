namespace Rotelo.Platform.Files;

/// <summary>A save that would be larger than the game reads back, so it is not written at all.</summary>
public sealed class FileTooLargeException : IOException
{
    public FileTooLargeException()
    {
    }

    public FileTooLargeException(string message)
        : base(message)
    {
    }

    public FileTooLargeException(string message, Exception inner)
        : base(message, inner)
    {
    }

    /// <summary>The refusal of <paramref name="bytes"/> bytes for <paramref name="path"/>, whose limit is <paramref name="limit"/>.</summary>
    public static FileTooLargeException For(string path, long bytes, long limit) =>
        new(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"'{path}' would be {bytes:N0} bytes, more than the {limit:N0} the game reads back; it is not written."));
}
