/*
 * Checks the promotion poster and the update prompt together, because both freeze the game through
 * the one global time scale. Fixture scripts the promotion line, the picture and the version
 * sheet, f.Start fetches them, and Press clicks buttons by object name. Whichever of the two
 * closes first, time may return to 1 only when the other has closed too.
 */
using StreetBlaze.Game.Frontend;
using StreetBlaze.Game.Scenes.Frontend;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.Services.Http;
using StreetBlaze.Platform.Timing;
using StreetBlaze.Platform.UI;
using static StreetBlaze.Game.Tests.Services.RemoteData.RemoteDataFixture;

namespace StreetBlaze.Game.Tests.Services.RemoteData;

public class PosterTests
{
    /// <summary>
    /// This version raises no prompt, so closing the poster is enough to bring time back to 1.
    /// </summary>
    private const string SameVersion = "message, 1.0.0, anything, false, 2";

    [Fact]
    public void ThePictureOpensThePosterFrozenAndThePromptKeepsTheFreezeUntilBothAreClosed()
    {
        using var f = Fixture("https://store.test/sky-hopper", "message, 1.5, anything, false, 3");
        var marketing = MarketingScript.Instance!;

        f.Start();

        Assert.True(marketing.PosterShowing);
        Assert.Same(f.Manager.marketingTexture, marketing.posterImage!.Picture);
        Assert.True(f.Prompt.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);

        Press(marketing.GameObject, "CloseButton");
        Assert.False(marketing.PosterShowing);
        // The prompt is still up, so closing the poster must not restore time.
        Assert.Equal(0f, Time.TimeScale);

        Press(f.Prompt, "CancelButton");
        Assert.False(f.Prompt.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void ThePromptClosedFirstLeavesThePosterFrozenUntilItClosesToo()
    {
        using var f = Fixture("https://store.test/sky-hopper", "message, 1.5, anything, false, 3");
        var marketing = MarketingScript.Instance!;
        f.Start();

        Press(f.Prompt, "CancelButton");
        Assert.Equal(0f, Time.TimeScale);
        // Clicking the picture itself both opens the link and closes the poster, which ends the
        // last freeze.
        Press(marketing.GameObject, "Poster");

        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(["https://store.test/sky-hopper"], f.Opened);
    }

    /// <summary>
    /// A refused link does not keep the picture from showing, and the click still closes the
    /// poster. The market row shows that a well-formed address is refused too when it is not a web
    /// address.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("market://details?id=com.example")]
    public void APosterLinkThatIsNotAWebAddressOpensNothing(string link)
    {
        using var f = Fixture(link, SameVersion);
        var marketing = MarketingScript.Instance!;
        f.Start();
        Assert.True(marketing.PosterShowing);

        Press(marketing.GameObject, "Poster");

        Assert.Empty(f.Opened);
        Assert.False(marketing.PosterShowing);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void WithoutAPosterOwnerThePictureIsOnlyKept()
    {
        // Built directly because the Fixture helper also builds the marketing overlay, which would
        // provide a poster owner.
        using var f = new RemoteDataFixture();
        f.Http.Answers[PromotionUrl] = ScriptedHttpService.Text($"{PictureUrl}, https://store.test/app, -, Sky Hopper, true");
        f.Http.Answers[PictureUrl] = HttpAnswer.Success(PngEncoder.Encode(new Texture(8, 8)));
        f.Http.Answers[VersionUrl] = ScriptedHttpService.Text(SameVersion);

        f.Start();

        Assert.NotNull(f.Manager.marketingTexture);
        Assert.Null(MarketingScript.Instance);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// The overlay is built after the fixture so that it lands in that fixture's engine, and the
    /// answers are set before the caller's Start asks for them.
    /// </summary>
    private static RemoteDataFixture Fixture(string link, string versionSheet)
    {
        var f = new RemoteDataFixture();
        MarketingOverlay.Build();
        f.Http.Answers[PromotionUrl] = ScriptedHttpService.Text($"{PictureUrl}, {link}, -, Sky Hopper, true");
        // A real PNG is encoded so that the downloaded bytes can be decoded into a picture.
        f.Http.Answers[PictureUrl] = HttpAnswer.Success(PngEncoder.Encode(new Texture(8, 8)));
        f.Http.Answers[VersionUrl] = ScriptedHttpService.Text(versionSheet);
        return f;
    }

    /// <summary>Clicks a button by its object's name, as a released press over it does.</summary>
    private static void Press(GameObject root, string name)
    {
        foreach (var button in root.GetComponentsInChildren<UIButton>())
        {
            if (button.GameObject.Name == name)
            {
                button.Click();
                return;
            }
        }

        // Throwing makes a renamed or hidden button fail the test here instead of passing as a
        // click that did nothing.
        throw new InvalidOperationException($"No active button {name} under {root.Name}.");
    }
}
