/*
 * Runs HttpClientService against a LocalHttpServer on the same machine and checks the flags,
 * status, text and bytes of each finished request. An answer takes two steps: AnswerPosted
 * completes when the service has handed it over, and the next frame of the host writes it into the
 * request. Fetch does both steps, so most tests go through it; the main-thread test does them by
 * hand to look in between.
 */
using StreetBlaze.Desktop.Services.Http;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Services.Http;

namespace StreetBlaze.Desktop.Tests.Services.Http;

public sealed class HttpClientServiceTests : IDisposable
{
    // Only a safety net for a broken test: every answer below comes long before it.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly LocalHttpServer _server = new();
    private readonly HeadlessHost _host = new(new Engine());

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// No route is set up for /missing, so the server itself answers 404. Failures without a usable
    /// answer, including bodies over the bound, are network errors with status 0, while 404 and 500
    /// are HTTP errors that keep their status. The row for /reset fixes no wording.
    /// </summary>
    public static TheoryData<string, int, bool, bool, int, string> Failures => new()
    {
        // path, byte bound, network error, HTTP error, status, a part of the error text
        { "/missing", HttpLimits.TextBytes, false, true, 404, "404 Not Found" },
        { "/broken", HttpLimits.TextBytes, false, true, 500, "500" },
        { "/reset", HttpLimits.TextBytes, true, false, 0, string.Empty },
        { "/huge", HttpLimits.TextBytes, true, false, 0, "larger than 65536 bytes" },
        { "/huge-unsized", HttpLimits.TextBytes, true, false, 0, "larger than 65536 bytes" },
        { "/small-picture", 10, true, false, 0, "larger than 10 bytes" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public async Task AFailedAnswerIsAnErrorWithItsFlagsAndNoBody(string path, int maxBytes, bool networkError, bool httpError, int status, string errorPart)
    {
        _server.Text("/broken", "oops", status: 500);
        _server.Reset("/reset");
        // One byte over the bound, with the length announced, so the service could refuse it from
        // the header. The next two routes send no length, so the service has to count the bytes as
        // they come.
        _server.Bytes("/huge", new byte[HttpLimits.TextBytes + 1]);
        _server.Bytes("/huge-unsized", new byte[200_000], sendLength: false);
        _server.Bytes("/small-picture", new byte[11], sendLength: false);
        using var service = new HttpClientService();

        var request = await Fetch(service, _server.Url(path), maxBytes);

        Assert.Equal(networkError, request.IsNetworkError);
        Assert.Equal(httpError, request.IsHttpError);
        Assert.Equal(status, request.StatusCode);
        Assert.NotEmpty(request.Error);
        Assert.Contains(errorPart, request.Error, StringComparison.Ordinal);
        Assert.Empty(request.Bytes);
    }

    [Fact]
    public async Task ATextAnswerArrivesWholeOnTheMainThreadInAFrame()
    {
        _server.Text("/sheet", "message, 1.5, anything, false, 3\r\n");
        using var service = new HttpClientService();
        // No managed thread has the id -1, so the comparison at the end fails if Completed is
        // never raised.
        var completedOn = -1;
        var request = service.Get(_server.Url("/sheet"), HttpLimits.TextBytes);
        request.Completed += _ => completedOn = Environment.CurrentManagedThreadId;

        await request.AnswerPosted.WaitAsync(Patience);
        Assert.False(request.IsDone); // handed over, not yet delivered: only a frame writes it in
        _host.Step();

        Assert.True(request.IsDone);
        Assert.False(request.IsNetworkError || request.IsHttpError);
        Assert.Equal(200, request.StatusCode);
        Assert.Equal("message, 1.5, anything, false, 3\r\n", request.Text);
        // The test may resume on another thread after the await, so the id is compared with the
        // thread that ran Step, not with the one that made the request.
        Assert.Equal(Environment.CurrentManagedThreadId, completedOn);
    }

    [Fact]
    public async Task BytesComeBackExactlyUpToTheBoundAndRedirectsAreFollowed()
    {
        // Exactly as long as the bound, which must still be accepted, while one byte more is
        // refused. The fixed seed gives the same bytes in each run.
        var picture = new byte[HttpLimits.TextBytes];
        new Random(7).NextBytes(picture);
        _server.Bytes("/poster.png", picture, sendLength: false);
        _server.Redirect("/moved", "/poster.png");
        using var service = new HttpClientService();

        var request = await Fetch(service, _server.Url("/moved"), HttpLimits.TextBytes);

        Assert.False(request.IsNetworkError || request.IsHttpError);
        Assert.Equal(picture, request.Bytes);
        // The server's list of asked paths shows that the redirect was followed with a second
        // request.
        Assert.Equal(["/moved", "/poster.png"], _server.Asked);
    }

    [Fact]
    public async Task AServerThatNeverAnswersEndsAsANetworkErrorAtTheTimeBound()
    {
        _server.Silent("/slow");
        // The error text gives the bound in seconds, so 300 ms reads as 0.3 s.
        using var service = new HttpClientService(TimeSpan.FromMilliseconds(300));

        var request = await Fetch(service, _server.Url("/slow"), HttpLimits.TextBytes);

        Assert.True(request.IsNetworkError);
        Assert.Contains("No answer within 0.3 s", request.Error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://127.0.0.1/sheet")]
    [InlineData("not an address")]
    [InlineData("")]
    public async Task AddressesThatAreNotHttpOrHttpsAreRefusedWithoutARequest(string url)
    {
        using var service = new HttpClientService();

        var request = await Fetch(service, url, HttpLimits.TextBytes);

        Assert.True(request.IsNetworkError);
        Assert.Equal("Not an http or https address.", request.Error);
        // Refusal must happen before anything is sent, so the server may not have seen a request.
        Assert.Empty(_server.Asked);
    }

    [Fact]
    public async Task AClosedPortIsANetworkError()
    {
        // The port is read while the server is up and then closed, which leaves an address where
        // nothing listens. The class disposes the server again after the test, so LocalHttpServer
        // must accept a second Dispose.
        var port = _server.Port;
        _server.Dispose();
        using var service = new HttpClientService();

        var request = await Fetch(service, $"http://127.0.0.1:{port}/sheet", HttpLimits.TextBytes);

        Assert.True(request.IsNetworkError);
        Assert.False(request.IsHttpError);
        Assert.NotEmpty(request.Error);
    }

    /// <summary>
    /// Waits until the answer is handed over, then runs a single frame, which must be enough to
    /// complete the request. If no answer comes within Patience, WaitAsync throws and the test does
    /// not hang.
    /// </summary>
    private async Task<HttpRequest> Fetch(HttpClientService service, string url, int maxBytes)
    {
        var request = service.Get(url, maxBytes);
        await request.AnswerPosted.WaitAsync(Patience);
        _host.Step();
        Assert.True(request.IsDone);
        return request;
    }
}
