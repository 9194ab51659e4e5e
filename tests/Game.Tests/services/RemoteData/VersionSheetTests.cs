/*
 * Checks how the version sheet turns into an update prompt, a frozen game and the number of game
 * overs per interstitial. Most tests clear the promotion address so that only the version sheet is
 * fetched, script its text and run the start. They then read the manager's fields and
 * Time.TimeScale, which is 0 while an unanswered prompt holds the game and 1 otherwise. Later
 * steps click the prompt's buttons, change scene or close an ad, to show what lifts the freeze and
 * what must not.
 */
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Services.Http;
using StreetBlaze.Platform.Timing;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Game.Tests.Services.RemoteData;

public class VersionSheetTests
{
    /// <summary>
    /// Versions are compared as text, not by order: app 2.0 is prompted for 1.9, and 1.5-Beta for
    /// 1.5-beta. Spaces, tabs and line breaks around a piece are trimmed, but only commas separate,
    /// so the tabbed row is one single piece and yields no version. A negative count such as -4 is
    /// accepted, while "three" and 3.5 are not.
    /// </summary>
    public static TheoryData<string, string, bool, bool, int, string?> Sheets => new()
    {
        // app version, version sheet, prompt shown, mandatory, game overs per interstitial, latest version read
        { "1.0.0", "message, 1.5, anything, false, 3", true, false, 3, "1.5" },
        { "1.5", "message, 1.5, anything, false, 3", false, false, 3, "1.5" },
        { "1.5", "  message ,\t1.5\r\n, anything,FALSE,  -4 \n", false, false, -4, "1.5" },
        { "1.5-Beta", "message, 1.5-beta, anything, false, 3", true, false, 3, "1.5-beta" },
        { "2.0", "message, 1.9, anything, false, 3", true, false, 3, "1.9" },
        { "1.0.0", "message, 2.0, anything, True, 1", true, true, 1, "2.0" },
        { "1.0.0", "message\t2.0\tanything\ttrue\t1", false, false, 2, null },
        { "1.0.0", "message, 2.0, anything, yes, 3", false, false, 2, "2.0" },
        { "1.0.0", "message, 2.0, anything, false, three", false, false, 2, "2.0" },
        { "1.0.0", "message, 2.0, anything, false, 3.5", false, false, 2, "2.0" },
        { "1.0.0", "message, 2.0, anything, false", false, false, 2, "2.0" },
        { "1.0.0", "message", false, false, 2, null },
    };

    /// <summary>
    /// The version is stored before the later pieces are checked. With "yes" as the fourth piece,
    /// versionCode is already 2.0, but adsCount stays 2 and no prompt opens, although the versions
    /// differ.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sheets))]
    public void TheVersionSheetIsReadByPositionAndStopsAtTheFirstUnreadablePiece(string appVersion, string sheet, bool shown, bool mandatory, int adsCount, string? latest)
    {
        using var f = new RemoteDataFixture();
        f.Manager.base_urlget = string.Empty;
        f.Manager.AppVersion = appVersion;
        f.Http.Answers[RemoteDataFixture.VersionUrl] = ScriptedHttpService.Text(sheet);

        f.Start();

        Assert.Equal(shown, f.Prompt.ActiveSelf);
        Assert.Equal(shown ? 0f : 1f, Time.TimeScale);
        Assert.Equal(mandatory, f.Manager.isForceUpdate);
        Assert.Equal(adsCount, f.Manager.adsCount);
        Assert.Equal(latest, f.Manager.versionCode);
        // The raw text is kept untrimmed, even when reading stops early.
        Assert.Equal(sheet, f.Manager.versionString);
        Assert.True(f.Log.Contains("Data : "));
    }

    [Fact]
    public void ADismissablePromptClosesWithEitherButtonAndTheGameResumes()
    {
        foreach (var button in new[] { "UpdateButton", "CancelButton" })
        {
            // A new fixture for each button, because the first click has already closed its
            // prompt. It is disposed at the end of each pass, which also ends its log capture.
            using var f = new RemoteDataFixture();
            f.Manager.base_urlget = string.Empty;
            f.Settings.Values["STREETBLAZE_STORE_URL"] = "https://store.test/street-blaze";
            f.Http.Answers[RemoteDataFixture.VersionUrl] = ScriptedHttpService.Text("message, 1.5, anything, false, 3");
            f.Start();
            Assert.True(f.Prompt.ActiveSelf);

            FindButton(f, button).Click();

            Assert.False(f.Prompt.ActiveSelf);
            Assert.Equal(1f, Time.TimeScale);
            // Both buttons close the prompt and release the game, but only UpdateButton opens the
            // configured store address.
            Assert.Equal(button == "UpdateButton" ? ["https://store.test/street-blaze"] : [], f.Opened);
        }
    }

    [Fact]
    public void AMandatoryPromptHidesCancelMovesUpdateAndStaysAfterUpdate()
    {
        using var f = new RemoteDataFixture();
        f.Manager.base_urlget = string.Empty;
        var update = FindButton(f, "UpdateButton");
        // Measured before Start, because the mandatory layout is applied when the sheet arrives
        // and the old position would then be lost.
        var before = update.GetComponent<UIRect>()!.Resolve();
        f.Http.Answers[RemoteDataFixture.VersionUrl] = ScriptedHttpService.Text("message, 2.0, anything, true, 2");

        f.Start();
        var after = update.GetComponent<UIRect>()!.Resolve();
        update.Click();
        // The second click shows that the button keeps working after the first: each click opens
        // the store again.
        update.Click();

        Assert.False(FindButton(f, "CancelButton").GameObject.ActiveSelf);
        Assert.Equal(-0.1f, update.GetComponent<UIRect>()!.Pivot.Y, 5);
        Assert.Equal(before.X, after.X, 3);
        // The shift of 0.6 heights matches a pivot going from 0.5 to -0.1: for a button 100 high,
        // Y grows by 60 while X stays.
        Assert.Equal(before.Y + (0.6f * before.Height), after.Y, 3);
        Assert.True(f.Prompt.ActiveSelf);
        Assert.Equal(["https://www.example.com/street-blaze", "https://www.example.com/street-blaze"], f.Opened);
        // Update releases the freeze like a dismissable prompt does; the prompt stays in front.
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void AnAnswerThatArrivesWhileARaceIsTheRecordedSceneShowsNoPromptForTheRun()
    {
        using var f = new RemoteDataFixture();
        f.Manager.base_urlget = string.Empty;
        // No answer is scripted yet, so the request goes out and stays open until Answer delivers
        // it below, after the scene has changed.
        f.Start();
        f.Engine.Scenes.LoadSceneNow("MyBridge3");
        // The manager judges by its recorded scene, so the test sets that along with the engine's
        // active scene on every change.
        f.Manager.scene = f.Engine.Scenes.Active;

        f.Http.Answer(RemoteDataFixture.VersionUrl, ScriptedHttpService.Text("message, 1.5, anything, false, 3"));
        f.Host.RunFrames(3);
        f.Engine.Scenes.LoadSceneNow("ChooseCar");
        f.Manager.scene = f.Engine.Scenes.Active;
        f.Host.RunFrames(3);

        Assert.False(f.Prompt.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        // The sheet is still applied during a race, since 3 replaces the default 2. Only the
        // prompt is dropped, and returning to the garage neither shows it nor sends a second
        // request.
        Assert.Equal(3, f.Manager.adsCount);
        Assert.Equal([RemoteDataFixture.VersionUrl], f.Asked);
    }

    [Fact]
    public void ARewardedVideoClosingWhileThePromptIsUpLeavesTheGameFrozen()
    {
        using var f = new RemoteDataFixture();
        f.Manager.base_urlget = string.Empty;
        f.Http.Answers[RemoteDataFixture.VersionUrl] = ScriptedHttpService.Text("message, 1.5, anything, false, 3");
        f.Start();

        f.Network.OpenRewardedVideo();
        // Closing an ad must not set the time scale back to 1 here, or the game would run on
        // behind the open prompt.
        f.Network.CloseRewardedVideoEarly();

        Assert.True(f.Prompt.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFailedVersionRequestLogsTheErrorAndKeepsTheDefaults(bool networkError)
    {
        using var f = new RemoteDataFixture();
        f.Manager.base_urlget = string.Empty;
        f.Http.Answers[RemoteDataFixture.VersionUrl] = networkError
            ? HttpAnswer.NetworkFailure("Connection reset by peer")
            : HttpAnswer.HttpFailure(404, "HTTP/1.1 404 Not Found");

        f.Start();

        // Both kinds of failure are logged in the same way; only the text after "Error : " depends
        // on the answer.
        Assert.Equal(
            ["Error : " + (networkError ? "Connection reset by peer" : "HTTP/1.1 404 Not Found"), "Not Connected"],
            f.Log.Messages(LogLevel.Warning));
        Assert.False(f.Prompt.ActiveSelf);
        Assert.Equal(2, f.Manager.adsCount);
        Assert.Null(f.Manager.versionString);
    }

    /// <summary>
    /// Includes inactive objects, because the prompt is hidden until the sheet arrives and a
    /// mandatory one hides CancelButton. It throws when no name matches, so a renamed button fails
    /// with a clear message.
    /// </summary>
    private static UIButton FindButton(RemoteDataFixture f, string name)
    {
        foreach (var button in f.Prompt.GetComponentsInChildren<UIButton>(includeInactive: true))
        {
            if (button.GameObject.Name == name)
            {
                return button;
            }
        }

        throw new InvalidOperationException($"No button {name} in the prompt.");
    }
}
