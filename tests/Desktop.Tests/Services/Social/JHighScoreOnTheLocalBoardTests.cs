/*
 * Runs the leaderboard component in a headless engine with the real file-backed service behind it.
 * Start wires the two together and steps one frame; the tests then let game time pass the
 * component's sign-in delay and look at the outcome. What was stored is checked through fresh
 * services on the same folder, which see only what reached the file.
 */
using StreetBlaze.Game.Frontend;
using StreetBlaze.Game.Services.Social;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Services.Social;
using StreetBlaze.Platform.Storage;

namespace StreetBlaze.Desktop.Tests.Services.Social;

/// <summary>The leaderboard component against the desktop service it talks to in the game.</summary>
public sealed class JHighScoreOnTheLocalBoardTests : IDisposable
{
    private readonly BoardFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private (HeadlessHost Host, JHighScore High) Start()
    {
        var engine = new Engine();
        var host = new HeadlessHost(engine);
        // Registered before the component is created, so the service is there from the component's
        // first frame on.
        engine.Services.Register<ISocialService>(_folder.Service());
        var high = new GameObject("JHighScore").AddComponent<JHighScore>();
        host.Step();
        return (host, high);
    }

    [Fact]
    public void AnAchievementEarnedBeforeTheSignInIsMarkedAtOnceAndOnTheBoardAfterIt()
    {
        var (host, high) = Start();

        high.SubmitAchievements(1);
        Assert.Equal("ONE", Prefs.GetString(SaveKeys.TEST_ACHIEVEMENT_1_ID));
        // Before the sign-in the achievement is marked in the preferences, while the board's file
        // holds it only as a pending report.
        Assert.Empty(_folder.Service().Snapshot().Achievements);
        Assert.Single(_folder.Service().Snapshot().Pending);

        // A tenth of a second past the delay, so that the sign-in has run and delivered the
        // pending report.
        host.RunSeconds(JHighScore.SignInDelaySeconds + 0.1f);

        var board = _folder.Service().Snapshot();
        Assert.Equal(BoardFolder.Today, board.Achievements["ONE"].Unlocked);
        Assert.Empty(board.Pending);
    }

    [Fact]
    public void ABoardThatCannotBeReadGivesPlayerNotConnectedAndTheLeaderboardStaysShut()
    {
        // A directory under the file's name makes the board impossible to read as a file, so the
        // sign-in fails.
        Directory.CreateDirectory(_folder.File);
        using var log = Log.Capture();
        var (host, high) = Start();

        host.RunSeconds(JHighScore.SignInDelaySeconds + 0.1f);
        high.showLeaderBoard();
        host.Step();

        Assert.Contains("Player Not Connected", log.Messages(LogLevel.Info));
        Assert.False(host.Engine.Services.Get<ISocialService>()!.ScreenShowing);
    }

    [Fact]
    public void SignedInTheLeaderboardPostsBestAndShowsIt()
    {
        var (host, high) = Start();
        // The score to post comes from the saved best, so 333 must appear on the board once the
        // leaderboard is shown.
        Prefs.SetInt(SaveKeys.Best, 333);
        host.RunSeconds(JHighScore.SignInDelaySeconds + 0.1f);

        high.showLeaderBoard();

        Assert.True(host.Engine.Services.Get<ISocialService>()!.ScreenShowing);
        Assert.Equal(333, _folder.Service().Snapshot().Posted[string.Empty]);
    }
}
