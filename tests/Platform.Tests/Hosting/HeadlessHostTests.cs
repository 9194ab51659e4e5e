/*
 * Drives an engine through HeadlessHost and checks the frame count, clock time, render callbacks,
 * and the quit and pause hooks. Small behaviours act on or record the hook calls, and the tests
 * read their records after the run. The engine is constructed before the GameObjects, which are
 * made without naming one.
 */
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Tests.Core;

namespace StreetBlaze.Platform.Tests.Hosting;

public class HeadlessHostTests
{
    private sealed class Quitter : Behaviour
    {
        public int Quits;

        protected internal override void Update()
        {
            // The count already includes the frame being updated: the test still finds 5 after the
            // run that stops here.
            if (Engine.Clock.FrameCount == 5)
            {
                Engine.Quit();
            }
        }

        protected internal override void OnApplicationQuit() => Quits++;
    }

    [Theory]
    [InlineData(HeadlessHost.DefaultFrameSeconds, 120, 2.0)]
    [InlineData(0.05f, 30, 1.5)]
    public void RunsTheGivenFramesOfTheGivenDuration(float frameSeconds, int frames, double seconds)
    {
        var engine = new Engine();
        var host = new HeadlessHost(engine, frameSeconds);
        var renders = 0;
        host.OnRender = () => renders++;

        host.RunFrames(frames);

        Assert.Equal(frames, engine.Clock.FrameCount);
        Assert.Equal(frames, renders);
        // Compared to three decimals because a float frame length such as 0.05 is not exact; 30 of
        // them make 1.5 s.
        Assert.Equal(seconds, engine.Clock.Time, 3);
    }

    [Fact]
    public void RunSecondsAndRunUntilStopWhereAsked()
    {
        var engine = new Engine();
        var host = new HeadlessHost(engine);
        host.RunSeconds(1f);
        Assert.Equal(60, engine.Clock.FrameCount);

        // The condition holds at frame 70, before the limit of 100 further frames, so the result
        // is true. The next call uses up its 5 frames and returns false.
        Assert.True(host.RunUntil(() => engine.Clock.FrameCount >= 70, 100));
        Assert.Equal(70, engine.Clock.FrameCount);
        Assert.False(host.RunUntil(() => false, 5));
        Assert.Equal(75, engine.Clock.FrameCount);
    }

    [Fact]
    public void QuittingRunsTheQuitHooksOnceAndStopsTheRun()
    {
        var engine = new Engine();
        var quitter = new GameObject("app").AddComponent<Quitter>();
        var host = new HeadlessHost(engine);

        host.RunFrames(100);
        // A second request after the run has ended must not call the quit hook again.
        engine.Quit();

        Assert.Equal(5, engine.Clock.FrameCount);
        Assert.True(engine.QuitRequested);
        Assert.Equal(1, quitter.Quits);
    }

    [Fact]
    public void PauseNotificationsReachLiveBehaviours()
    {
        var engine = new Engine();
        var listener = new GameObject("ads").AddComponent<PauseListener>();
        var asleep = new GameObject("asleep").AddComponent<PauseListener>();
        // Put to sleep only after the component was added, so the listener exists but must not be
        // notified.
        asleep.GameObject.SetActive(false);

        engine.NotifyPause(true);
        engine.NotifyPause(false);

        Assert.Equal([true, false], listener.Seen);
        Assert.Empty(asleep.Seen);
    }

    private sealed class PauseListener : HookRecorder
    {
        public List<bool> Seen = [];

        protected internal override void OnApplicationPause(bool paused) => Seen.Add(paused);
    }
}
