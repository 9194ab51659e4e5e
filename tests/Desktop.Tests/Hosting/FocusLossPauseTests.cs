/*
 * Drives FocusLossPause with made-up focus changes against a real race stepped by a headless host.
 * Follow takes the current focus and returns whether that call paused the race. The outcome is
 * then read from the static RaceManager.instance and Time.TimeScale, which the engine built in the
 * constructor sets up anew for each test case.
 */
using StreetBlaze.Desktop.Hosting;
using StreetBlaze.Game.Frontend.Settings;
using StreetBlaze.Game.Race;
using StreetBlaze.Game.Scenes;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Timing;

namespace StreetBlaze.Desktop.Tests.Hosting;

public sealed class FocusLossPauseTests
{
    private readonly Engine _engine = new();
    private readonly HeadlessHost _host;

    public FocusLossPauseTests()
    {
        // The content must be installed before MyBridge3 can be loaded by name.
        GameContent.Install(_engine);
        _host = new HeadlessHost(_engine);
        _engine.Scenes.Register(RaceManager.HomeScene, _ => { });
        _engine.Scenes.LoadSceneNow("MyBridge3");
        _host.RunSeconds(4f);
    }

    /// <summary>
    /// Pausing needs the setting on and the run not to be a check run; the last row shows that the
    /// check run wins.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void LosingTheFocusPausesTheRaceOnlyWhenWantedAndNeverInACheckRun(bool wanted, bool checkRun, bool pauses)
    {
        var pause = new FocusLossPause(new PlayerSettings { PauseOnFocusLoss = wanted }, checkRun);
        Assert.False(pause.Follow(focused: true));

        Assert.Equal(pauses, pause.Follow(focused: false));
        // One frame runs before the panel and time scale are read.
        _host.Step();

        Assert.Equal(pauses, RaceManager.instance!.PausePanel!.ActiveSelf);
        Assert.Equal(pauses ? 0f : 1f, Time.TimeScale);
    }

    [Fact]
    public void FocusComingBackDoesNotResumeAndAPausedRaceIsNotPausedTwice()
    {
        var pause = new FocusLossPause(new PlayerSettings(), checkRun: false);
        Assert.True(pause.Follow(focused: false));
        Assert.False(pause.Follow(focused: true));
        // The race is still paused from the first loss, so a second loss has nothing to do and
        // returns false.
        Assert.False(pause.Follow(focused: false));

        Assert.True(RaceManager.instance!.PausePanel!.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
    }
}
