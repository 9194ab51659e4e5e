/*
 * Runs the ad manager's start-up fetch against real sockets, with the local server playing the
 * promotion sheet, the poster and the version sheet. Each test registers routes, calls Run and
 * then checks the manager's fields, the paths the server was asked for or the captured warnings.
 * Run drives a headless engine frame by frame and, between frames, waits for the real answer of a
 * request still open. The wrapper around the HTTP service is what lets it find that request.
 */
using StreetBlaze.Desktop.Services.Http;
using StreetBlaze.Game.Scenes.AdManager;
using StreetBlaze.Game.Services.Ads;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.Services.Ads;
using StreetBlaze.Platform.Services.Http;
using StreetBlaze.Platform.Timing;

namespace StreetBlaze.Desktop.Tests.Services.Http;

/// <summary>The ad manager's remote data fetched from a real server on this machine through the desktop HTTP service.</summary>
public sealed class RemoteSheetsOverHttpTests : IDisposable
{
    /// <summary>
    /// The longest wait for one answer. It exceeds the 30 seconds that the tests give the HTTP
    /// service at most, so the service's own timeout comes first and this one only stops a hung
    /// test.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly LocalHttpServer _server = new();
    private readonly LogCapture _log = Log.Capture();

    // Made here, so that it stays the test's current engine after the awaits of the fetch.
    private readonly Engine _engine = new();

    public void Dispose()
    {
        _log.Dispose();
        _server.Dispose();
    }

    [Fact]
    public async Task TheVersionSheetExampleOpensADismissablePromptAndSpacesInterstitialsThreeApart()
    {
        // An empty promotion sheet still answers with status 200, and the manager goes on to the
        // version sheet, as the order of asked paths shows.
        _server.Text("/promotion", string.Empty);
        // Counted from one, the second piece becomes the version code, the fourth the force flag
        // and the fifth the ad spacing: "1.5", false and 3. The open prompt goes with a time scale
        // of 0.
        _server.Text("/version", "message, 1.5, anything, false, 3");

        var manager = await Run(TimeSpan.FromSeconds(30));

        Assert.Equal("1.5", manager.versionCode);
        Assert.False(manager.isForceUpdate);
        Assert.Equal(3, manager.adsCount);
        Assert.True(manager.updateVersionInfo!.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(["/promotion", "/version"], _server.Asked);
    }

    [Fact]
    public async Task APromotionSheetOfFourPiecesStopsBeforeThePosterAndTheVersionCheck()
    {
        // Four pieces, where the sheets that lead to a poster request have five. The name in the
        // fourth is still taken, but neither the poster nor the version sheet is asked for, so the
        // ad count stays at 2.
        _server.Text("/promotion", $"{_server.Url("/poster.png")}, https://store.test/app, -, Sky Hopper");
        _server.Text("/version", "message, 1.5, anything, false, 3");

        var manager = await Run(TimeSpan.FromSeconds(30));

        Assert.Equal("Sky Hopper", manager.marketingAppName);
        Assert.Equal(["/promotion"], _server.Asked);
        Assert.False(manager.updateVersionInfo!.ActiveSelf);
        Assert.Equal(2, manager.adsCount);
    }

    [Fact]
    public async Task BrokenAnswersLogTheirErrorsAndLeaveTheDefaults()
    {
        _server.Reset("/promotion");
        _server.Silent("/version");

        // Short, because the silent route always uses up the whole timeout; the 300 ms come back
        // as "0.3 s" in the third warning.
        var manager = await Run(TimeSpan.FromMilliseconds(300));

        var warnings = _log.Messages(LogLevel.Warning).ToList();
        // Two warnings for each of the two requests: the error itself, then "Not Connected". The
        // reset promotion request therefore does not keep the version sheet from being fetched.
        Assert.Equal(4, warnings.Count);
        Assert.StartsWith("Error : ", warnings[0], StringComparison.Ordinal);
        Assert.Equal("Not Connected", warnings[1]);
        Assert.Equal("Error : No answer within 0.3 s.", warnings[2]);
        Assert.Equal("Not Connected", warnings[3]);
        Assert.Equal(2, manager.adsCount);
        Assert.False(manager.updateVersionInfo!.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public async Task AHugeSheetAndAPictureThatIsNotOneAreErrorsOfTheirRequests()
    {
        _server.Text("/promotion", $"{_server.Url("/poster.png")}, https://store.test/app, -, Sky Hopper, true");
        _server.Text("/poster.png", "<html>this is not a picture</html>");
        // Four times the limit and no announced length, so the excess can be noticed only while
        // the body is being read, not from the header.
        _server.Bytes("/version", new byte[HttpLimits.TextBytes * 4], sendLength: false);

        var manager = await Run(TimeSpan.FromSeconds(30));

        // Both messages come from one run: the picture that fails to decode does not stop the
        // version sheet from being requested.
        Assert.Contains("error:The picture is not a PNG image of at most 4096 x 4096 pixels.", _log.Messages(LogLevel.Warning));
        Assert.Contains("Error : The answer is larger than 65536 bytes.", _log.Messages(LogLevel.Warning));
        Assert.Null(manager.marketingTexture);
        Assert.Null(manager.versionString);
        Assert.Equal(2, manager.adsCount);
    }

    [Fact]
    public async Task ARealPngPosterIsDecodedAndKept()
    {
        var picture = new Texture(3, 2);
        // The marked pixel is at the far corner of a 3 x 2 picture. A decoder that flipped the
        // rows would put it at (2, 0), and one that swapped the axes would not give a size of 3 x
        // 2.
        picture.SetPixel(2, 1, new Color(1f, 0f, 0f));
        _server.Text("/promotion", $"{_server.Url("/poster.png")}, https://store.test/app, -, Sky Hopper, false");
        _server.Bytes("/poster.png", PngEncoder.Encode(picture));
        // Version 1.0.0 leaves the prompt closed, where 1.5 opens it in the first test.
        _server.Text("/version", "message, 1.0.0, anything, false, 2");

        var manager = await Run(TimeSpan.FromSeconds(30));

        Assert.Equal((3, 2), (manager.marketingTexture!.Width, manager.marketingTexture.Height));
        Assert.Equal(new Color(1f, 0f, 0f), manager.marketingTexture.GetPixel(2, 1));
        Assert.False(manager.updateVersionInfo!.ActiveSelf);
    }

    /// <summary>Starts an ad manager in the garage pointed at the local sheets and runs frames until its fetch routines ended.</summary>
    private async Task<GoogleMobileAdsDemoScript> Run(TimeSpan timeout)
    {
        var engine = _engine;
        var host = new HeadlessHost(engine);
        // Disposed when Run returns, and the service inside with it; by then no routine is left
        // that could use it.
        using var http = new RecordingHttp(new HttpClientService(timeout));
        engine.Services.Register<IAdNetwork>(new ScriptedAdNetwork());
        engine.Services.Register<IHttpService>(http);
        engine.Scenes.Register("ChooseCar", _ => { });
        engine.Scenes.LoadSceneNow("ChooseCar");
        var manager = AdManagerObject.Create();
        // The addresses must be in place before the first frame. That frame also has to come
        // before the loop, which would end at once if no routine had started yet.
        manager.base_urlget = _server.Url("/promotion");
        manager.versionLink = _server.Url("/version");
        manager.scene = engine.Scenes.Active;
        host.Step();
        while (engine.Scheduler.RunningRoutineCount > 0)
        {
            // Frames here do not wait for the network, so the loop awaits the open request instead
            // of spinning; the step after it lets the routine see the answer. With no request open
            // it simply steps on. An answer that takes longer than Patience throws a
            // TimeoutException and fails the test.
            var waiting = http.Requests.Find(r => !r.IsDone);
            if (waiting is not null)
            {
                await waiting.AnswerPosted.WaitAsync(Patience);
            }

            host.Step();
        }

        return manager;
    }

    /// <summary>
    /// Passes each call to the real service and keeps the request it returns, so that Run can look
    /// for one that is not done. It owns the inner service and disposes it.
    /// </summary>
    private sealed class RecordingHttp(HttpClientService inner) : IHttpService, IDisposable
    {
        public List<HttpRequest> Requests { get; } = [];

        public HttpRequest Get(string url, int maxBytes)
        {
            var request = inner.Get(url, maxBytes);
            Requests.Add(request);
            return request;
        }

        public void Dispose() => inner.Dispose();
    }
}
