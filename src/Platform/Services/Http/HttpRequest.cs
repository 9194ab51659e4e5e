using System.Text;
using StreetBlaze.Platform.Scheduling;

namespace StreetBlaze.Platform.Services.Http;

/// <summary>
/// One GET in flight, and its answer once done. A routine yields it to resume when it is
/// done. The answer is written only on the main thread; any thread may hand it over through
/// <see cref="Post"/>, and the first answer handed over wins.
/// </summary>
public sealed class HttpRequest : IYieldInstruction
{
    private readonly MainThreadQueue _mainThread;
    private readonly TaskCompletionSource _posted = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int _answered;
    private string? _text;

    public HttpRequest(string url, int maxBytes, MainThreadQueue mainThread)
    {
        Url = url;
        MaxBytes = maxBytes;
        _mainThread = mainThread;
    }

    public string Url { get; }

    /// <summary>The largest body accepted, in bytes.</summary>
    public int MaxBytes { get; }

    public bool IsDone { get; private set; }

    public bool IsNetworkError { get; private set; }

    public bool IsHttpError { get; private set; }

    /// <summary>The server's status code; 0 when no answer came.</summary>
    public int StatusCode { get; private set; }

    /// <summary>Why the request failed; empty on success.</summary>
    public string Error { get; private set; } = string.Empty;

    /// <summary>The body of a successful answer (empty otherwise).</summary>
    public byte[] Bytes { get; private set; } = [];

    /// <summary>The body read as UTF-8 text; bytes that are not UTF-8 become replacement characters.</summary>
    public string Text => _text ??= Encoding.UTF8.GetString(Bytes);

    public bool KeepWaiting => !IsDone;

    /// <summary>Raised on the main thread once the answer is in.</summary>
    public event Action<HttpRequest>? Completed;

    /// <summary>Completes once an answer was handed over; it is in the request after the next frame's posted work ran (tests wait on this).</summary>
    public Task AnswerPosted => _posted.Task;

    /// <summary>Hands the answer over to the main thread; later answers of the same request are ignored.</summary>
    public void Post(HttpAnswer answer)
    {
        if (Interlocked.Exchange(ref _answered, 1) != 0)
        {
            return;
        }

        _mainThread.Post(() => Apply(answer));
        _posted.TrySetResult();
    }

    private void Apply(HttpAnswer answer)
    {
        IsNetworkError = answer.IsNetworkError;
        IsHttpError = answer.IsHttpError;
        StatusCode = answer.StatusCode;
        Error = answer.Error;
        Bytes = answer.IsNetworkError || answer.IsHttpError ? [] : answer.Body;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
