/*
 * Pins down the order in which a frame calls hooks, coroutines and rendering, and how many physics
 * steps it takes. Recorder components append to event lists while a headless host steps the
 * engine, and the lists are compared with the expected sequence. Execution order attributes and
 * the time step seen inside each hook have tests of their own.
 */
using System.Collections;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Scheduling;
using StreetBlaze.Platform.Tests.Core;

namespace StreetBlaze.Platform.Tests.Scheduling;

public class FrameOrderTests
{
    private readonly Engine _engine = new();

    /// <summary>
    /// Lower numbers run first. Components without the attribute fall between -10 and 10, in the
    /// order they were created.
    /// </summary>
    [ExecutionOrder(-10)]
    private sealed class Early : HookRecorder
    {
    }

    [ExecutionOrder(10)]
    private sealed class Late : HookRecorder
    {
    }

    private sealed class Phases : HookRecorder
    {
        protected internal override void Start()
        {
            // The base records the start event, so it comes before the coroutines begin.
            base.Start();
            StartCoroutine(Frame());
            StartCoroutine(Seconds());
            StartCoroutine(EndOfFrame());
        }

        private IEnumerator Frame()
        {
            // Resumes in the next frame, after update and before late.
            yield return null;
            Events.Add("routine:frame");
        }

        private IEnumerator Seconds()
        {
            // Shorter than one frame of 0.02 s, so it is due in the second frame, at the same
            // point as the routine above.
            yield return new WaitForSeconds(0.01f);
            Events.Add("routine:seconds");
        }

        private IEnumerator EndOfFrame()
        {
            // Resumes in the same frame, once rendering is done.
            yield return WaitForEndOfFrame.Instance;
            Events.Add("routine:end-of-frame");
        }
    }

    [Fact]
    public void EveryPhaseRunsInTheFrameOrder()
    {
        var host = new HeadlessHost(_engine, 0.02f);
        var phases = new GameObject("o").AddComponent<Phases>();
        host.OnRender = () => phases.Events.Add("render");
        // Drops what was recorded while the component was added, so the list begins with the first
        // frame.
        phases.Events.Clear();
        host.Step();
        phases.Events.Add("|");
        // Asked for between frames, yet the object still gets a whole frame: disable and destroy
        // come after its render.
        GameObject.Destroy(phases.GameObject);
        host.Step();

        Assert.Equal(
            [
                "start", "fixed", "update", "late", "render", "routine:end-of-frame", "|",
                "fixed", "update", "routine:frame", "routine:seconds", "late", "render", "disable", "destroy",
            ],
            phases.Events);
    }

    [Fact]
    public void ADeclaredExecutionOrderComesBeforeCreationOrder()
    {
        var shared = new List<string>();
        // The one that must run last is created first, so creation order alone would fail the
        // test.
        var late = new GameObject("a").AddComponent<Late>();
        var plain = new GameObject("b").AddComponent<HookRecorder>();
        var early = new GameObject("c").AddComponent<Early>();
        var plainSecond = new GameObject("d").AddComponent<HookRecorder>();
        (late.Label, plain.Label, early.Label, plainSecond.Label) = ("late", "plain", "early", "plain2");
        // All four write to one list, because separate lists could not show the order between
        // objects.
        late.Events = plain.Events = early.Events = plainSecond.Events = shared;

        new HeadlessHost(_engine).Step();

        Assert.Equal(["early:update", "plain:update", "plain2:update", "late:update"], shared.Where(e => e.EndsWith(":update", StringComparison.Ordinal)).ToArray());
    }

    [Theory]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(0.02f, 10, 10)]
    [InlineData(0.05f, 4, 10)]
    [InlineData(1f, 1, Scheduler.MaxPhysicsStepsPerFrame)]
    public void PhysicsStepsFollowTheFixedStepWithACap(float frameSeconds, int frames, int expectedSteps)
    {
        // With a step of 0.02 s, 60 frames of 1/60 s make 1 s and 50 steps, and 4 frames of 0.05 s
        // make 10. A single frame of 1 s would also need 50, so there the cap decides.
        var recorder = new GameObject("o").AddComponent<HookRecorder>();
        new HeadlessHost(_engine, frameSeconds).RunFrames(frames);
        Assert.Equal(expectedSteps, recorder.Events.Count(e => e == "fixed"));
        // Fixed time counts only the steps taken, so time cut off by the cap is missing from it.
        Assert.Equal(expectedSteps * 0.02, _engine.Clock.FixedTime, 1e-4);
    }

    [Fact]
    public void HooksSeeTheFixedStepInsideAPhysicsStep()
    {
        var probe = new GameObject("o").AddComponent<DeltaProbe>();
        // A frame of 0.05 s has room for two whole steps, so both hooks run in this one call.
        new HeadlessHost(_engine, 0.05f).Step();
        Assert.Equal(0.02f, probe.InStep);
        Assert.Equal(0.05f, probe.InFrame);
    }

    private sealed class DeltaProbe : Behaviour
    {
        public float InStep;
        public float InFrame;

        /// <summary>
        /// The same property is read in both hooks; the engine changes its value for the length of
        /// a physics step.
        /// </summary>
        protected internal override void FixedUpdate() => InStep = StreetBlaze.Platform.Timing.Time.DeltaTime;

        protected internal override void Update() => InFrame = StreetBlaze.Platform.Timing.Time.DeltaTime;
    }
}
