namespace StreetBlaze.Platform.Services.Http;

/// <summary>
/// What a GET came back with: the body of a successful answer, or why it failed. A network
/// error means no usable answer arrived (no connection, reset, timeout, too large, a refused
/// address); an HTTP error means the server answered with a status outside 200 to 299.
/// </summary>
public sealed record HttpAnswer(bool IsNetworkError, bool IsHttpError, int StatusCode, string Error, byte[] Body)
{
    public static HttpAnswer Success(byte[] body, int statusCode = 200) => new(false, false, statusCode, string.Empty, body);

    public static HttpAnswer NetworkFailure(string error) => new(true, false, 0, error, []);

    public static HttpAnswer HttpFailure(int statusCode, string error) => new(false, true, statusCode, error, []);

    /// <summary>The failure of an answer longer than the request's bound; nothing of it is kept.</summary>
    public static HttpAnswer TooLarge(int maxBytes) => NetworkFailure($"The answer is larger than {maxBytes} bytes.");
}
