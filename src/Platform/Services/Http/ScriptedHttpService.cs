using StreetBlaze.Platform.Core;

namespace StreetBlaze.Platform.Services.Http;

/// <summary>
/// An HTTP service for tests: answers come from a table by address (handed over at once, in
/// the request's next frame) or, for an address not in the table, when the test calls
/// <see cref="Answer"/>. It keeps every request and applies the size bound as the real one does.
/// </summary>
public sealed class ScriptedHttpService : IHttpService
{
    private readonly List<HttpRequest> _pending = [];

    /// <summary>Answers by exact address.</summary>
    public Dictionary<string, HttpAnswer> Answers { get; } = new(StringComparer.Ordinal);

    /// <summary>Every request, in the order they were made.</summary>
    public List<HttpRequest> Requests { get; } = [];

    public HttpRequest Get(string url, int maxBytes)
    {
        var request = new HttpRequest(url, maxBytes, Engine.Current.MainThread);
        Requests.Add(request);
        if (Answers.TryGetValue(url, out var answer))
        {
            request.Post(Bounded(answer, maxBytes));
        }
        else
        {
            _pending.Add(request);
        }

        return request;
    }

    /// <summary>Answers every waiting request for this address.</summary>
    public void Answer(string url, HttpAnswer answer)
    {
        for (var i = _pending.Count - 1; i >= 0; i--)
        {
            var request = _pending[i];
            if (request.Url == url)
            {
                _pending.RemoveAt(i);
                request.Post(Bounded(answer, request.MaxBytes));
            }
        }
    }

    /// <summary>A successful answer with a UTF-8 text body.</summary>
    public static HttpAnswer Text(string body) => HttpAnswer.Success(System.Text.Encoding.UTF8.GetBytes(body));

    private static HttpAnswer Bounded(HttpAnswer answer, int maxBytes) => answer.Body.Length > maxBytes ? HttpAnswer.TooLarge(maxBytes) : answer;
}
