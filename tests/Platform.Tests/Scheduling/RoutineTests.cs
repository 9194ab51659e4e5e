/*
 * Fixes the frame in which coroutines and named invokes resume, and what ends them. The
 * constructor gives each test a fresh engine and host; a test adds a Runner to a new object,
 * starts its iterators and steps the host. Marks such as "one@60" carry the frame count at the
 * moment of resumption, so a result that is one frame off fails. Scaled waits, physics steps and
 * game time stand still at time scale zero, while frame waits and real-time waits go on.
 */
using System.Collections;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Scheduling;

namespace StreetBlaze.Platform.Tests.Scheduling;

public class RoutineTests
{
    private readonly Engine _engine = new();
    private readonly HeadlessHost _host;

    public RoutineTests() => _host = new HeadlessHost(_engine);

    private sealed class Runner : Behaviour
    {
        public List<string> Log = [];
        public int Ticks;
        public bool Gate;

        /// <summary>
        /// Counts before it yields, so starting it already gives 1 and each frame adds one more:
        /// after n frames Ticks is n + 1.
        /// </summary>
        public IEnumerator Ticker()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }

        public IEnumerator Seconds(float seconds, string mark)
        {
            yield return new WaitForSeconds(seconds);
            Log.Add(mark + "@" + Engine.Clock.FrameCount);
        }

        /// <summary>
        /// Passes through three kinds of resumption: straight on at the start, after a nested
        /// iterator has finished, and after a condition becomes true.
        /// </summary>
        public IEnumerator Stages()
        {
            Log.Add("a");
            yield return Inner();
            Log.Add("c");
            yield return new WaitUntil(() => Gate);
            Log.Add("d");
        }

        public void Ping() => Log.Add("ping@" + Engine.Clock.FrameCount);

        private IEnumerator Inner()
        {
            yield return null;
            Log.Add("b");
        }
    }

    private Runner NewRunner() => new GameObject("runner").AddComponent<Runner>();

    [Fact]
    public void WaitForSecondsResumesInTheFirstFrameWhoseGameTimeReachesTheDue()
    {
        var runner = NewRunner();
        runner.StartCoroutine(runner.Seconds(1f, "one"));
        runner.StartCoroutine(runner.Seconds(0f, "zero"));

        _host.RunFrames(61);

        // Started before frame 1: zero seconds resumes in the next frame, one second once 60 frames of 1/60 s have run.
        Assert.Equal(["zero@1", "one@60"], runner.Log);
    }

    [Fact]
    public void TimeScaleZeroFreezesScaledWaitsPhysicsAndGameTimeButNotFrameWaits()
    {
        var runner = NewRunner();
        var physics = runner.GameObject.AddComponent<StepCounter>();
        runner.StartCoroutine(runner.Seconds(0.5f, "half"));
        runner.StartCoroutine(runner.Ticker());
        _host.RunFrames(10);
        var stepsBefore = physics.Steps;
        var timeBefore = _engine.Clock.Time;

        _engine.Clock.TimeScale = 0f;
        // Frames are still counted while game time is frozen, so these 120 belong to the frame
        // number expected at the end.
        _host.RunFrames(120);
        Assert.Empty(runner.Log);
        Assert.Equal(stepsBefore, physics.Steps);
        Assert.Equal(timeBefore, _engine.Clock.Time);
        // One tick at the start, 10 before the freeze and 120 during it.
        Assert.Equal(131, runner.Ticks);
        Assert.Equal(0f, _engine.Clock.DeltaTime);
        // 130 frames of 1/60 s come to about 2.17 s.
        Assert.True(_engine.Clock.UnscaledTime > 2.1);

        _engine.Clock.TimeScale = 1f;
        // Half a second takes 30 unfrozen frames. Ten ran before the freeze and these 19 make 29,
        // one short of the due time; the next frame is number 10 + 120 + 20 = 150.
        _host.RunFrames(19);
        Assert.Empty(runner.Log);
        _host.RunFrames(2);
        Assert.Equal(["half@150"], runner.Log);
        Assert.True(physics.Steps > stepsBefore);
    }

    [Fact]
    public void ARealTimeWaitRunsOnWhileTheGameIsFrozen()
    {
        var runner = NewRunner();
        IEnumerator Overlay()
        {
            yield return new WaitForSecondsRealtime(0.5f);
            runner.Log.Add("closed@" + _engine.Clock.FrameCount);
        }

        _engine.Clock.TimeScale = 0f;
        runner.StartCoroutine(Overlay());
        // The real-time wait follows the unscaled time of the stepped frames: 30 frames of 1/60 s
        // make the 0.5 s, however fast the test itself runs.
        _host.RunFrames(31);
        Assert.Equal(["closed@30"], runner.Log);
    }

    [Fact]
    public void RoutinesStartedByNameStopByNameAndHandlesStopHarmlessly()
    {
        var runner = NewRunner();
        var byName = runner.StartCoroutine("Ticker");
        Assert.NotNull(byName);
        _host.RunFrames(3);
        // One tick when the routine was started and one for each of the three frames.
        Assert.Equal(4, runner.Ticks);

        runner.StopCoroutine("Ticker");
        Assert.False(byName.IsRunning);
        _host.RunFrames(3);
        Assert.Equal(4, runner.Ticks);

        // Stopping an ended routine, a stopped one, nothing, or a name that never ran is harmless.
        var done = runner.StartCoroutine(runner.Seconds(0f, "x"));
        _host.RunFrames(2);
        Assert.False(done.IsRunning);
        runner.StopCoroutine(done);
        runner.StopCoroutine(byName);
        // The cast chooses the overload: a bare null would fit the string one as well and not
        // compile.
        runner.StopCoroutine((Routine?)null);
        runner.StopCoroutine("NeverStarted");

        var handle = runner.StartCoroutine(runner.Ticker());
        runner.StopCoroutine(handle);
        _host.RunFrames(2);
        // The 4 from before plus one: StartCoroutine runs the iterator up to its first yield
        // before it returns, so the tick is counted although the handle is stopped at once.
        Assert.Equal(5, runner.Ticks);
    }

    [Fact]
    public void AnUnknownRoutineNameLogsOneErrorAndStartsNothing()
    {
        var runner = NewRunner();
        using var log = Log.Capture();

        Assert.Null(runner.StartCoroutine("NoSuchRoutine"));
        runner.Invoke("NoSuchOperation", 1f);

        // One error for each of the two calls, logged without a frame being run, so an unknown
        // name is reported at the call and not when the delay is over.
        Assert.Equal(2, log.Count(LogLevel.Error));
        Assert.Contains("NoSuchRoutine", log.Messages(LogLevel.Error).First());
        Assert.Equal(0, _engine.Scheduler.RunningRoutineCount);
    }

    [Fact]
    public void NestedRoutinesConditionsAndTasksResumeInOrder()
    {
        var runner = NewRunner();
        var source = new TaskCompletionSource();
        var routine = runner.StartCoroutine(runner.Stages());
        // No step has run yet: the part before the first yield is executed inside StartCoroutine.
        Assert.Equal(["a"], runner.Log);
        _host.Step();
        // A single frame brings both marks: the inner routine ends in it, and the outer one goes
        // on in that same frame instead of losing another.
        Assert.Equal(["a", "b", "c"], runner.Log);
        _host.RunFrames(3);
        runner.Gate = true;
        _host.Step();
        Assert.Equal(["a", "b", "c", "d"], runner.Log);
        Assert.False(routine.IsRunning);

        var resumed = false;
        IEnumerator AwaitTask()
        {
            yield return source.Task;
            resumed = true;
        }

        IEnumerator AwaitRoutine(Routine other)
        {
            yield return other;
            runner.Log.Add("after");
        }

        var waiting = runner.StartCoroutine(AwaitTask());
        runner.StartCoroutine(AwaitRoutine(waiting));
        _host.RunFrames(3);
        Assert.False(resumed);
        source.SetResult();
        // Two frames leave room for the chain: the routine waiting on the task has to end before
        // the one waiting on that routine can go on.
        _host.RunFrames(2);
        Assert.True(resumed);
        Assert.Equal("after", runner.Log[^1]);
    }

    [Fact]
    public void ARoutineEndsWithItsObject()
    {
        var runner = NewRunner();
        var routine = runner.StartCoroutine(runner.Ticker());
        _host.Step();
        GameObject.Destroy(runner.GameObject);
        // The check comes after a further step, so it does not depend on whether Destroy takes
        // hold at once or later in the frame.
        _host.Step();
        Assert.False(routine.IsRunning);
        Assert.Equal(0, _engine.Scheduler.RunningRoutineCount);

        // A routine asked of an inactive object does not run.
        var sleeper = NewRunner();
        sleeper.GameObject.SetActive(false);
        using var log = Log.Capture();
        // The caller still gets a handle, one that is not running, and even the code before the
        // first yield is skipped, hence zero ticks.
        Assert.False(sleeper.StartCoroutine(sleeper.Ticker()).IsRunning);
        Assert.Equal(0, sleeper.Ticks);
        Assert.Single(log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void InvokeCallsTheNamedOperationAfterGameTimeAndCanBeCancelled()
    {
        var runner = NewRunner();
        runner.Invoke("Ping", 0.5f);
        runner.Invoke("Ping", 1f);
        Assert.True(runner.IsInvoking("Ping"));

        _engine.Clock.TimeScale = 0f;
        // The 100 frozen frames bring neither call nearer, but they do count as frames: with 30
        // more for the 0.5 s, the first ping falls in frame 130.
        _host.RunFrames(100);
        Assert.Empty(runner.Log);
        _engine.Clock.TimeScale = 1f;

        _host.RunFrames(30);
        Assert.Equal(["ping@130"], runner.Log);
        // Removes the call still pending, which was due after 60 unfrozen frames, in frame 160.
        // The 60 frames run next go past that point, so a call left behind would show up in the
        // log.
        runner.CancelInvoke("Ping");
        Assert.False(runner.IsInvoking("Ping"));
        _host.RunFrames(60);
        Assert.Single(runner.Log);
    }

    private sealed class StepCounter : Behaviour
    {
        public int Steps;

        protected internal override void FixedUpdate() => Steps++;
    }
}
