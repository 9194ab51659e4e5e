/*
 * Checks which lifecycle hooks run when objects and behaviours are switched on and off, built by a
 * scene or destroyed. Most tests add a HookRecorder, move the host on by whole frames and compare
 * the recorded list. Many clear that list after a first frame, so that the wake-up and start
 * entries do not hide what follows. Where a test checks without stepping in between, the effect
 * has to happen inside the call itself.
 */
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;

namespace StreetBlaze.Platform.Tests.Core;

public class ActivationTests
{
    private readonly Engine _engine = new();
    private readonly HeadlessHost _host;

    /// <summary>
    /// Each frame of this host moves time on by 0.02 seconds, which the delayed destruction below
    /// counts on.
    /// </summary>
    public ActivationTests() => _host = new HeadlessHost(_engine, 0.02f);

    /// <summary>
    /// Counts the frames its routine lives through. The routine is started from Start alone, so
    /// once it is ended nothing here starts it again.
    /// </summary>
    private sealed class Looper : Behaviour
    {
        public int Ticks;

        protected internal override void Start() => StartCoroutine(Count());

        private System.Collections.IEnumerator Count()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void AnInactiveObjectGetsNoHooksUntilActivated()
    {
        var gameObject = new GameObject("o");
        // Switched off before the component is added, because on an active object wake-up would
        // run during AddComponent.
        gameObject.SetActive(false);
        var recorder = gameObject.AddComponent<HookRecorder>();
        _host.RunFrames(3);
        Assert.Empty(recorder.Events);

        gameObject.SetActive(true);
        _host.Step();
        // One frame catches up on wake-up, enable and start, then runs the ordinary phases.
        Assert.Equal(["awake", "enable", "start", "fixed", "update", "late"], recorder.Events);
    }

    [Fact]
    public void ReactivationCallsEnableAgainButNotWakeUpOrStart()
    {
        var recorder = new GameObject("o").AddComponent<HookRecorder>();
        _host.Step();
        recorder.Events.Clear();

        recorder.GameObject.SetActive(false);
        _host.Step();
        recorder.GameObject.SetActive(true);
        _host.Step();

        // The frame spent inactive adds nothing after the disable entry.
        Assert.Equal(["disable", "enable", "fixed", "update", "late"], recorder.Events);
    }

    [Fact]
    public void AChildFollowsItsParentsActivity()
    {
        var parent = new GameObject("parent");
        var child = parent.CreateChild("child");
        var recorder = child.AddComponent<HookRecorder>();
        _host.Step();
        recorder.Events.Clear();

        parent.SetActive(false);
        // ActiveSelf is the object's own switch; ActiveInHierarchy also needs the parents to be
        // active.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        _host.Step();
        Assert.Equal(["disable"], recorder.Events);

        // Re-activating the child alone does nothing while the parent is inactive.
        child.SetActive(false);
        child.SetActive(true);
        _host.Step();
        Assert.Equal(["disable"], recorder.Events);

        parent.SetActive(true);
        // No frame has run since the parent was switched on, so the enable hook has to run within
        // SetActive.
        Assert.Equal(["disable", "enable"], recorder.Events);
    }

    [Fact]
    public void DisablingABehaviourStopsItsHooksButNotItsObject()
    {
        var recorder = new GameObject("o").AddComponent<HookRecorder>();
        _host.Step();
        recorder.Events.Clear();

        recorder.Enabled = false;
        _host.Step();
        recorder.Enabled = true;
        _host.Step();

        Assert.Equal(["disable", "enable", "fixed", "update", "late"], recorder.Events);
        Assert.True(recorder.IsActiveAndEnabled);
    }

    [Fact]
    public void DeactivationEndsTheObjectsRoutines()
    {
        var looper = new GameObject("o").AddComponent<Looper>();
        _host.RunFrames(3);
        // The first tick falls in the frame in which Start runs, so three frames give three.
        Assert.Equal(3, looper.Ticks);
        Assert.Equal(1, _engine.Scheduler.RunningRoutineCount);

        looper.GameObject.SetActive(false);
        Assert.Equal(0, _engine.Scheduler.RunningRoutineCount);
        looper.GameObject.SetActive(true);
        _host.RunFrames(3);
        // Start does not run a second time, so the count stays at 3 even though the object is
        // active again.
        Assert.Equal(3, looper.Ticks);
    }

    [Fact]
    public void WakeUpWaitsUntilTheSceneBuilderSetTheFields()
    {
        HookRecorder? built = null;
        // The builder runs inside LoadSceneNow. Wake-up is held back until it returns, so fields
        // set after AddComponent are in place when Awake reads them.
        _engine.Scenes.Register("Garage", _ =>
        {
            built = new GameObject("car").AddComponent<HookRecorder>();
            built.Label = "car";
            Assert.Empty(built.Events);
        });

        _engine.Scenes.LoadSceneNow("Garage");

        Assert.Equal("car", built!.LabelAtAwake);
        // There is no start entry, because that hook waits for a frame and none has run.
        Assert.Equal(["car:awake", "car:enable"], built.Events);
    }

    [Fact]
    public void DestroyRunsDisableAndDestroyHooksAtTheRightMoment()
    {
        var now = new GameObject("now").AddComponent<HookRecorder>();
        var endOfFrame = new GameObject("end").AddComponent<HookRecorder>();
        var later = new GameObject("later").AddComponent<HookRecorder>();
        var child = endOfFrame.GameObject.CreateChild("child").AddComponent<HookRecorder>();
        // Lets the objects wake up and start first, so the disable and destroy hooks have
        // something to undo.
        _host.Step();

        GameObject.DestroyImmediate(now.GameObject);
        Assert.True(now.IsDestroyed);
        Assert.Equal(["disable", "destroy"], now.Events[^2..]);

        GameObject.Destroy(endOfFrame.GameObject);
        GameObject.Destroy(later.GameObject, 0.1f);
        Assert.False(endOfFrame.IsDestroyed);
        // Destroy only marks the object; until the frame ends it can still be found and used.
        Assert.NotNull(GameObject.Find("end"));
        _host.Step();
        Assert.True(endOfFrame.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Equal(["disable", "destroy"], child.Events[^2..]);
        Assert.Null(GameObject.Find("end"));

        _host.RunFrames(3);
        // Four frames since the request make 0.08 seconds, short of the 0.1 asked for. Two more
        // make 0.12, which leaves room for rounding around the fifth frame.
        Assert.False(later.IsDestroyed);
        _host.RunFrames(2);
        Assert.True(later.IsDestroyed);

        // Destroying twice, or nothing, is harmless.
        GameObject.Destroy(later.GameObject);
        GameObject.Destroy(null);
        _host.Step();
    }

    [Fact]
    public void DestroyingOneComponentLeavesTheObject()
    {
        var gameObject = new GameObject("o");
        var recorder = gameObject.AddComponent<HookRecorder>();
        _host.Step();

        GameObject.Destroy(recorder);
        _host.Step();

        Assert.True(recorder.IsDestroyed);
        Assert.False(gameObject.IsDestroyed);
        // The object lives on, but lookups must no longer return the destroyed component.
        Assert.Null(gameObject.GetComponent<HookRecorder>());
    }
}
