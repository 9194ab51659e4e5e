namespace StreetBlaze.Platform.Services.Http;

/// <summary>
/// Plain HTTP GET requests. <see cref="Get"/> returns at once; the answer is filled into the
/// request on the main thread, inside a frame, so a routine can wait on the request and game
/// code never sees a half-filled one. Nothing throws: a bad address or a failure is an error
/// of the request.
/// </summary>
public interface IHttpService
{
    /// <summary>Starts a GET of an http or https address whose body may hold at most <paramref name="maxBytes"/> bytes.</summary>
    HttpRequest Get(string url, int maxBytes);
}
