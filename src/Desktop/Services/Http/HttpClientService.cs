using System.Globalization;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Services.Http;

namespace StreetBlaze.Desktop.Services.Http;

/// <summary>
/// GET requests on <see cref="HttpClient"/>. Only http and https addresses are fetched; a
/// request has one time bound for the whole exchange (headers and body) and reads at most its
/// byte bound, so a slow or endless answer ends as an error instead of hanging or filling memory.
/// Redirects are followed (a published sheet redirects to its file host), never from https to http.
/// </summary>
public sealed class HttpClientService : IHttpService, IDisposable
{
    /// <summary>The time bound when none is set: <see cref="HttpClient"/>'s own default.</summary>
    public static readonly TimeSpan PlatformTimeout = TimeSpan.FromSeconds(100);

    private readonly HttpClient _client;

    public HttpClientService(TimeSpan? timeout = null)
    {
        Timeout = timeout ?? PlatformTimeout;
        var handler = new SocketsHttpHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = 5 };
        // The whole exchange is bounded by our own token, the body included.
        _client = new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    }

    /// <summary>How long one request may take from start to the last byte.</summary>
    public TimeSpan Timeout { get; }

    public HttpRequest Get(string url, int maxBytes)
    {
        var request = new HttpRequest(url, maxBytes, Engine.Current.MainThread);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            request.Post(HttpAnswer.NetworkFailure("Not an http or https address."));
            return request;
        }

        _ = FetchAsync(address, request);
        return request;
    }

    public void Dispose() => _client.Dispose();

    private async Task FetchAsync(Uri address, HttpRequest request)
    {
        HttpAnswer answer;
        using var bound = new CancellationTokenSource(Timeout);
        try
        {
            answer = await DownloadAsync(address, request.MaxBytes, bound.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            answer = HttpAnswer.NetworkFailure($"No answer within {Timeout.TotalSeconds.ToString(CultureInfo.InvariantCulture)} s.");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            answer = HttpAnswer.NetworkFailure(e.Message);
        }

        request.Post(answer);
    }

    private async Task<HttpAnswer> DownloadAsync(Uri address, int maxBytes, CancellationToken token)
    {
        using var response = await _client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        var status = (int)response.StatusCode;
        if (!response.IsSuccessStatusCode)
        {
            return HttpAnswer.HttpFailure(status, $"HTTP/{response.Version} {status} {response.ReasonPhrase}");
        }

        if (response.Content.Headers.ContentLength > maxBytes)
        {
            return HttpAnswer.TooLarge(maxBytes);
        }

        var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        await using (stream.ConfigureAwait(false))
        {
            var body = await BoundedRead.ReadAsync(stream, maxBytes, token).ConfigureAwait(false);
            return body is null ? HttpAnswer.TooLarge(maxBytes) : HttpAnswer.Success(body, status);
        }
    }
}
