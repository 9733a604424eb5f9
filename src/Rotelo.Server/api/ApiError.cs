namespace Rotelo.Server.Api;

/// <summary>The answers that refuse a request: a status and a short JSON reason, <c>{"error": code, "message": text}</c>.</summary>
public static class ApiError
{
    /// <summary>A refusal with <paramref name="status"/>.</summary>
    public static IResult Of(int status, string code, string message) =>
        Results.Json(new ErrorBody(code, message), ApiJson.Default.ErrorBody, statusCode: status);

    public static IResult BadRequest(string message) => Of(StatusCodes.Status400BadRequest, "bad_request", message);

    public static IResult Unauthorized(string message) => Of(StatusCodes.Status401Unauthorized, "unauthorized", message);

    public static IResult Forbidden(string message) => Of(StatusCodes.Status403Forbidden, "forbidden", message);

    public static IResult NotFound(string message) => Of(StatusCodes.Status404NotFound, "not_found", message);

    public static IResult TooLarge(int limit) => Of(StatusCodes.Status413PayloadTooLarge, "too_large", $"the body is limited to {limit} bytes");
}

/// <summary>The body of a refusal.</summary>
public sealed record ErrorBody(string Error, string Message);
