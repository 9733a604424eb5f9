using System.Text.Json;

namespace Rotelo.Server.Api;

/// <summary>
/// Reads a request's JSON object, at most a set number of bytes, and its members by name and type, so that a body
/// that is too large, not JSON, or of the wrong shape is a short reason rather than an exception.
/// </summary>
public sealed class JsonBody : IDisposable
{
    private readonly JsonDocument document;

    private JsonBody(JsonDocument document) => this.document = document;

    /// <summary>The body as an object, or the error that refuses it.</summary>
    public static async Task<(JsonBody? Body, IResult? Error)> ReadAsync(HttpRequest request, int limit, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (request.ContentLength > limit)
        {
            return (null, ApiError.TooLarge(limit));
        }

        if (request.ContentType is { } type && !type.StartsWith("application/json", StringComparison.OrdinalIgnoreCase))
        {
            return (null, ApiError.Of(StatusCodes.Status415UnsupportedMediaType, "unsupported_media_type", "send application/json"));
        }

        // Read one byte past the limit to tell a body that fits from one that does not, whatever Content-Length said.
        var buffer = new byte[limit + 1];
        var length = 0;
        try
        {
            int read;
            while (length < buffer.Length && (read = await request.Body.ReadAsync(buffer.AsMemory(length), cancel)) > 0)
            {
                length += read;
            }
        }
        catch (BadHttpRequestException e)
        {
            return (null, ApiError.Of(e.StatusCode, "bad_request", "the body could not be read"));
        }

        if (length > limit)
        {
            return (null, ApiError.TooLarge(limit));
        }

        try
        {
            var document = JsonDocument.Parse(buffer.AsMemory(0, length), new JsonDocumentOptions { MaxDepth = 8 });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                document.Dispose();
                return (null, ApiError.BadRequest("the body must be a JSON object"));
            }

            return (new JsonBody(document), null);
        }
        catch (JsonException)
        {
            return (null, ApiError.BadRequest("the body is not valid JSON"));
        }
    }

    /// <summary>The string member <paramref name="name"/>, or an error naming it.</summary>
    public (string? Value, IResult? Error) String(string name, int maxLength)
    {
        if (!document.RootElement.TryGetProperty(name, out var e) || e.ValueKind != JsonValueKind.String)
        {
            return (null, ApiError.BadRequest($"'{name}' must be a string"));
        }

        var value = e.GetString()!;
        return value.Length > maxLength ? (null, ApiError.BadRequest($"'{name}' is longer than {maxLength} characters")) : (value, null);
    }

    /// <summary>The whole-number member <paramref name="name"/>, or an error naming it.</summary>
    public (long Value, IResult? Error) Integer(string name)
    {
        if (!document.RootElement.TryGetProperty(name, out var e) || e.ValueKind != JsonValueKind.Number)
        {
            return (0, ApiError.BadRequest($"'{name}' must be a whole number"));
        }

        return e.TryGetInt64(out var value) ? (value, null) : (0, ApiError.BadRequest($"'{name}' must be a whole number"));
    }

    /// <inheritdoc/>
    public void Dispose() => document.Dispose();
}
