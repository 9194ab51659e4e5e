/*
 * Checks the order of phases within a frame by letting one behaviour log its hooks and two endless
 * routines in a single list. The first frame includes Start, which launches the routines; the
 * second shows the steady order.
 */
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Scheduling;

namespace StreetBlaze.Platform.Tests.Core;

public class SchedulerOrderTests
{
    private sealed class Recorder : Behaviour
    {
        public List<string> Events = [];

        protected internal override void Awake() => Events.Add("awake");

        protected internal override void OnEnable() => Events.Add("enable");

        protected internal override void Start()
        {
            Events.Add("start");
            StartCoroutine(Frames());
            StartCoroutine(EndOfFrame());
        }

        protected internal override void FixedUpdate() => Events.Add("fixed");

        protected internal override void Update() => Events.Add("update");

        protected internal override void LateUpdate() => Events.Add("late");

        protected internal override void OnDisable() => Events.Add("disable");

        /// <summary>
        /// Yields before it records, so its first entry comes in the frame after the one that
        /// started it.
        /// </summary>
        private System.Collections.IEnumerator Frames()
        {
            while (true)
            {
                yield return null;
                Events.Add("routine");
            }
        }

        /// <summary>
        /// Waits for the end of the frame, so unlike the other routine it records in the very frame
        /// that started it.
        /// </summary>
        private System.Collections.IEnumerator EndOfFrame()
        {
            while (true)
            {
                yield return WaitForEndOfFrame.Instance;
                Events.Add("eof");
            }
        }
    }

    [Fact]
    public void FramePhasesRunInOrder()
    {
        var engine = new Engine();
        var host = new HeadlessHost(engine, 0.02f);
        var recorder = new GameObject("r").AddComponent<Recorder>();
        // Both hooks run inside AddComponent, before any frame.
        Assert.Equal(["awake", "enable"], recorder.Events);
        recorder.Events.Clear();
        host.Step();
        Assert.Equal(["start", "fixed", "update", "late", "eof"], recorder.Events);
        recorder.Events.Clear();
        host.Step();
        // A routine that yielded null resumes after Update and before LateUpdate.
        Assert.Equal(["fixed", "update", "routine", "late", "eof"], recorder.Events);
    }
}
