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

        if (!IsJson(request.ContentType))
        {
            return (null, ApiError.Of(StatusCodes.Status415UnsupportedMediaType, "unsupported_media_type", "send the body as application/json (UTF-8)"));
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

        string value;
        try
        {
            value = e.GetString()!;
        }
        catch (InvalidOperationException)
        {
            // Bytes that are not UTF-8, or an escaped surrogate without its pair: no text at all.
            return (null, ApiError.BadRequest($"'{name}' is not valid Unicode text"));
        }

        if (value.Length > maxLength)
        {
            return (null, ApiError.BadRequest($"'{name}' is longer than {maxLength} characters"));
        }

        return Text.IsInterchangeable(value) ? (value, null) : (null, ApiError.BadRequest($"'{name}' is not valid Unicode text"));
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

    // application/json, or a +json type, in UTF-8 (the only charset JSON over HTTP may use); a body without a type is refused.
    private static bool IsJson(string? contentType)
    {
        if (!Microsoft.Net.Http.Headers.MediaTypeHeaderValue.TryParse(contentType, out var type))
        {
            return false;
        }

        var json = type.MediaType.Equals("application/json", StringComparison.OrdinalIgnoreCase)
            || (type.Type.Equals("application", StringComparison.OrdinalIgnoreCase) && type.SubType.EndsWith("+json", StringComparison.OrdinalIgnoreCase));
        return json && (!type.Charset.HasValue || type.Charset.Equals("utf-8", StringComparison.OrdinalIgnoreCase));
    }

    /// <inheritdoc/>
    public void Dispose() => document.Dispose();
}
