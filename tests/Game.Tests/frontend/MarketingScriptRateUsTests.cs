/*
 * Checks when the rate prompt appears over repeated game starts. Each new MarketingRun stands for
 * one start, and the InMemorySettingsStore passed to it is the only thing carried from one start
 * to the next. Two saved numbers decide the outcome: a counter that brings up the prompt on every
 * third start, and a rated marker that turns both prompt and counting off. The tests act through
 * button presses or menu input and then read the prompt state and the store.
 */
using StreetBlaze.Game.Frontend;
using StreetBlaze.Platform.Storage;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Game.Tests.Frontend;

public class MarketingScriptRateUsTests
{
    [Fact]
    public void AFreshInstallPromptsOnTheThirdAndSixthStartAndCountsBackFromZero()
    {
        var saved = new InMemorySettingsStore();
        var shown = new List<bool>();
        var counters = new List<int>();
        for (var start = 1; start <= 6; start++)
        {
            var run = new MarketingRun(saved);
            shown.Add(run.PromptShowing);
            // Read before a button is pressed, so the 0 on starts 3 and 6 shows that the counter
            // is reset when the prompt appears, not when it is dismissed.
            counters.Add(saved.GetInt(SaveKeys.RateUsPopUpCountVorple));
            if (run.PromptShowing)
            {
                run.Press("LaterButton");
                Assert.False(run.PromptShowing);
            }
        }

        Assert.Equal([false, false, true, false, false, true], shown);
        Assert.Equal([1, 2, 0, 1, 2, 0], counters);
        Assert.Equal(0, saved.GetInt(SaveKeys.RateUsCompleteVorple));
    }

    [Fact]
    public void VisitsToTheGarageWithinOneStartDoNotCount()
    {
        var saved = new InMemorySettingsStore();
        var run = new MarketingRun(saved);
        var first = run.Marketing;

        // Four visits are more than the three counts that bring up the prompt, so counting visits
        // by mistake would show here.
        for (var visit = 0; visit < 4; visit++)
        {
            run.VisitRaceAndComeBack();
        }

        Assert.Equal(1, saved.GetInt(SaveKeys.RateUsPopUpCountVorple));
        Assert.Same(first, run.Marketing);
        Assert.False(run.PromptShowing);
    }

    [Fact]
    public void RatingStores123OpensTheStorePageAndStopsThePromptForGood()
    {
        var saved = new InMemorySettingsStore();
        // Two discarded starts bring the saved counter to 2, which makes the third one prompt.
        _ = new MarketingRun(saved);
        _ = new MarketingRun(saved);
        var third = new MarketingRun(saved);
        Assert.True(third.PromptShowing);

        third.Press("RateButton");

        Assert.False(third.PromptShowing);
        Assert.Equal(MarketingScript.RatedValue, saved.GetInt(SaveKeys.RateUsCompleteVorple));
        Assert.Equal([new Uri(MarketingScript.StorePageAddress)], third.Opener.Opened);
        // Six more starts would prompt twice, on 6 and 9, if the rated marker were ignored.
        for (var start = 4; start <= 9; start++)
        {
            Assert.False(new MarketingRun(saved).PromptShowing);
        }

        Assert.Equal(0, saved.GetInt(SaveKeys.RateUsPopUpCountVorple));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(123)]
    [InlineData(-7)]
    public void AnyNonZeroRatedMarkerMeansNoPromptAndNoCounting(int marker)
    {
        var saved = new InMemorySettingsStore();
        saved.SetInt(SaveKeys.RateUsCompleteVorple, marker);
        // One start short of the prompt: without the marker this run would show it and reset the
        // counter.
        saved.SetInt(SaveKeys.RateUsPopUpCountVorple, 2);

        var run = new MarketingRun(saved);

        Assert.False(run.PromptShowing);
        Assert.Equal(2, saved.GetInt(SaveKeys.RateUsPopUpCountVorple));
    }

    [Theory]
    [InlineData(MenuInput.Submit, MarketingScript.RatedValue)]
    [InlineData(MenuInput.Back, 0)]
    public void ThePromptTakesTheKeyboardAndGamepadFocusOnRateAndBackClosesIt(string action, int rated)
    {
        var saved = new InMemorySettingsStore();
        _ = new MarketingRun(saved);
        _ = new MarketingRun(saved);
        var third = new MarketingRun(saved);
        third.Host.Step();
        Assert.Equal("RateButton", FocusNavigator.For(third.Engine).Focused?.Name);

        // Held for one frame and released for the next, which makes one complete press. Submit
        // acts on the focused RateButton and stores RatedValue; Back closes the prompt and leaves
        // the marker at 0.
        third.Engine.Input.SetButton(action, true);
        third.Host.Step();
        third.Engine.Input.SetButton(action, false);
        third.Host.Step();

        Assert.False(third.PromptShowing);
        Assert.Equal(rated, saved.GetInt(SaveKeys.RateUsCompleteVorple));
    }
}
