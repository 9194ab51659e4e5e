/*
 * Checks what closing the marketing poster does to the panel, the game's time and the promoted
 * link. Each test gets a MarketingRun, and OpenPoster adds an ad manager in the wanted state, then
 * shows the poster and freezes time. Pressing either poster button hides the panel, but time
 * resumes only if the ad manager exists and its update prompt is hidden. Time.TimeScale is static,
 * so the helper sets it to 0 every time the poster is opened.
 */
using StreetBlaze.Game.Frontend;
using StreetBlaze.Game.Services.Ads;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Services.Ads;
using StreetBlaze.Platform.Storage;
using StreetBlaze.Platform.Timing;

namespace StreetBlaze.Game.Tests.Frontend;

public class MarketingScriptPosterTests
{
    /// <summary>
    /// The cases that decide whether closing the poster may resume the game: prompt hidden, prompt
    /// showing, or no ad manager at all.
    /// </summary>
    public enum AdManagerState
    {
        PromptHidden,
        PromptShowing,
        Gone,
    }

    /// <summary>
    /// Only PromptHidden ends at time scale 1. A showing update prompt keeps the game frozen behind
    /// it, and without an ad manager the time scale also stays 0. The result is the same for both
    /// buttons.
    /// </summary>
    [Theory]
    [InlineData("CloseButton", AdManagerState.PromptHidden, 1f)]
    [InlineData("CloseButton", AdManagerState.PromptShowing, 0f)]
    [InlineData("CloseButton", AdManagerState.Gone, 0f)]
    [InlineData("Poster", AdManagerState.PromptHidden, 1f)]
    [InlineData("Poster", AdManagerState.PromptShowing, 0f)]
    [InlineData("Poster", AdManagerState.Gone, 0f)]
    public void EitherPosterButtonHidesItAndResumesOnlyWithAnAdManagerAndNoUpdatePrompt(string button, AdManagerState state, float timeScale)
    {
        var run = OpenPoster(state, out _);

        run.Press(button);

        Assert.False(run.Marketing.PosterShowing);
        Assert.False(run.Marketing.marketingCanvas!.ActiveSelf);
        Assert.Equal(timeScale, Time.TimeScale);
    }

    [Fact]
    public void ATapOnThePosterOpensThePromotedAppAndTheCloseButtonOpensNothing()
    {
        var run = OpenPoster(AdManagerState.PromptHidden, out var ads);
        ads!.applinkURLAndroid = "https://example.com/store/other-game";
        run.Press("Poster");
        // The tap closed the poster, so it is opened again for the close button. The single
        // address in the list then shows that only the tap opened something.
        OpenPoster(run);
        run.Press("CloseButton");

        Assert.Equal([new Uri("https://example.com/store/other-game")], run.Opener.Opened);
    }

    /// <summary>
    /// Covers a missing link, an empty one and two schemes that are not web addresses. Each gives
    /// one warning and opens nothing, yet the poster closes and time resumes.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    public void ALinkThatIsNotAWebAddressIsNotOpenedButThePosterStillCloses(string? link)
    {
        using var log = Log.Capture();
        var run = OpenPoster(AdManagerState.PromptHidden, out var ads);
        // The link is set after the poster is shown, so it has to be read at the moment of the
        // tap.
        ads!.applinkURLAndroid = link;

        run.Press("Poster");

        Assert.Empty(run.Opener.Opened);
        Assert.Equal(1, log.Count(LogLevel.Warning));
        Assert.False(run.Marketing.PosterShowing);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void ATapWithTheAdManagerGoneWarnsAndClosesThePoster()
    {
        using var log = Log.Capture();
        var run = OpenPoster(AdManagerState.Gone, out _);

        run.Press("Poster");

        Assert.False(run.Marketing.PosterShowing);
        Assert.Equal(1, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void ARewardedVideoClosingOverThePosterLeavesTheGameFrozen()
    {
        var run = OpenPoster(AdManagerState.PromptHidden, out var ads);
        var network = (ScriptedAdNetwork)run.Engine.Services.Get<IAdNetwork>()!;

        // A video that opens and closes over the poster must not restart the game underneath; only
        // closing the poster itself brings the time scale back to 1.
        network.OpenRewardedVideo();
        network.CloseRewardedVideoEarly();
        Assert.Equal(0f, Time.TimeScale);

        run.Press("CloseButton");
        Assert.Equal(1f, Time.TimeScale);
        Assert.NotNull(ads);
    }

    [Fact]
    public void ThePosterIsHiddenWhenTheOverlayWakes()
    {
        var run = new MarketingRun(new InMemorySettingsStore());

        Assert.False(run.Marketing.PosterShowing);
        Assert.NotNull(run.Marketing.posterImage);
    }

    /// <summary>A garage start with the poster opened the way the remote data opens it: picture set, panel shown, game frozen.</summary>
    private static MarketingRun OpenPoster(AdManagerState state, out GoogleMobileAdsDemoScript? ads)
    {
        var saved = new InMemorySettingsStore();
        var run = new MarketingRun(saved);
        // The network is registered before the ad manager component is created, so it is there
        // when that component first needs it.
        run.Engine.Services.Register<IAdNetwork>(new ScriptedAdNetwork());
        ads = new GameObject("GoogleMobileAdsDemoScript").AddComponent<GoogleMobileAdsDemoScript>();
        ads.updateVersionInfo = new GameObject("UpdatePrompt");
        ads.updateVersionInfo.SetActive(state == AdManagerState.PromptShowing);
        // Lets the ad manager run a frame before it is used or removed.
        run.Host.Step();
        if (state == AdManagerState.Gone)
        {
            // Destroys it at once rather than at the end of a frame, so it is already gone when
            // the poster opens. The out value is then null, which is why only the other states may
            // dereference it.
            GameObject.DestroyImmediate(ads.GameObject);
            ads = null;
        }

        OpenPoster(run);
        return run;
    }

    private static void OpenPoster(MarketingRun run)
    {
        run.Marketing.posterImage!.Picture = new Platform.Rendering.Texture(4, 4);
        run.Marketing.marketingCanvas!.SetActive(true);
        // Freezes time by hand, since setting the canvas active here does not go through the code
        // that normally opens the poster.
        Time.TimeScale = 0f;
    }
}
