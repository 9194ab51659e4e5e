/*
 * Checks the queue that carries work from other threads onto the thread that steps the engine.
 * Each test builds an engine with a headless host, posts actions to MainThread and calls Step to
 * run them. Recorder adds the frame's other events, an Update hook and a coroutine, to the same
 * list as the posted action, so the list shows the order within one frame.
 */
using System.Collections;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Logging;

namespace StreetBlaze.Platform.Tests.Scheduling;

public class MainThreadQueueTests
{
    [Fact]
    public async Task WorkPostedFromAnotherThreadRunsOnTheMainThreadBeforeRoutinesResumeInThatFrame()
    {
        var engine = new Engine();
        var host = new HeadlessHost(engine);
        var order = new List<string>();
        var ranOn = -1;
        var holder = new GameObject("Holder").AddComponent<Recorder>();
        holder.Order = order;
        // Lets the coroutine start and reach its yield, so the step measured below finds it
        // waiting to resume.
        host.Step();

        await Task.Run(() => engine.MainThread.Post(() =>
        {
            ranOn = Environment.CurrentManagedThreadId;
            order.Add("posted");
        }));
        Assert.DoesNotContain("posted", order);
        order.Clear();
        host.Step();

        Assert.Equal(["update", "posted", "routine"], order);
        // The await may resume this test on a different pool thread, so the id is read after it,
        // on the same thread that called Step.
        Assert.Equal(Environment.CurrentManagedThreadId, ranOn);
        Assert.Equal(0, engine.MainThread.Pending);
    }

    [Fact]
    public void PostedWorkThatThrowsIsLoggedAndTheRestStillRuns()
    {
        var engine = new Engine();
        var host = new HeadlessHost(engine);
        var ran = new List<int>();
        using var log = Log.Capture();

        engine.MainThread.Post(() => ran.Add(1));
        engine.MainThread.Post(() => throw new InvalidOperationException("broken answer"));
        engine.MainThread.Post(() => ran.Add(3));
        host.Step();

        Assert.Equal([1, 3], ran);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("broken answer", StringComparison.Ordinal));
    }

    private sealed class Recorder : Behaviour
    {
        public List<string> Order = [];

        protected internal override void Start() => StartCoroutine(EveryFrame());

        protected internal override void Update() => Order.Add("update");

        private IEnumerator EveryFrame()
        {
            while (true)
            {
                // Yielding before the first Add means that starting the routine records nothing;
                // an entry stands for a resumption.
                yield return null;
                Order.Add("routine");
            }
        }
    }
}
