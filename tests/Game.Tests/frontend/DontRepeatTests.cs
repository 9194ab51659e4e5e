/*
 * Checks that DontRepeat keeps one copy of an object alive across scene loads, and that a new
 * engine starts without the old one's copy. The first test revisits a scene whose builder makes a
 * fresh copy each time, and counts hooks to prove that later copies never woke their neighbours.
 * DontRepeat.instance is static, so the second test follows it from one engine to the next.
 */
using StreetBlaze.Game.Frontend;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;

namespace StreetBlaze.Game.Tests.Frontend;

public class DontRepeatTests
{
    /// <summary>Counts the hooks of the copy it sits on.</summary>
    private sealed class HookCounter : Behaviour
    {
        /// <summary>
        /// Static, so the counts add up over all copies; the test resets them before its first
        /// load.
        /// </summary>
        public static int Wakes;
        public static int Starts;

        protected internal override void Awake() => Wakes++;

        protected internal override void Start() => Starts++;
    }

    [Fact]
    public void TheFirstCopyLivesOnAndLaterCopiesRemoveThemselvesBeforeTheirNeighboursWake()
    {
        var engine = new Engine();
        var host = new HeadlessHost(engine);
        var built = new List<GameObject>();
        engine.Scenes.Register("ChooseCar", _ =>
        {
            var kept = new GameObject("Kept");
            kept.AddComponent<DontRepeat>();
            kept.AddComponent<HookCounter>();
            // The counter sits both beside DontRepeat and on a child, so a removal that came too
            // late for either would show in the counts.
            kept.CreateChild("Panel").AddComponent<HookCounter>();
            built.Add(kept);
        });
        engine.Scenes.Register("MyBridge", _ => { });
        HookCounter.Wakes = HookCounter.Starts = 0;

        engine.Scenes.LoadSceneNow("ChooseCar");
        host.Step();
        var first = DontRepeat.instance;
        for (var visit = 0; visit < 3; visit++)
        {
            engine.Scenes.LoadScene("MyBridge");
            host.Step();
            engine.Scenes.LoadScene("ChooseCar");
            host.Step();
        }

        Assert.NotNull(first);
        Assert.Same(built[0], first.GameObject);
        Assert.Same(engine.Scenes.Persistent, first.GameObject.Scene);
        Assert.False(first.IsDestroyed);
        // The first load plus three returns run the builder four times. Without the removal, two
        // counters per copy would give 8 wakes; only the first copy's 2 are allowed.
        Assert.Equal(4, built.Count);
        Assert.All(built.Skip(1), copy => Assert.True(copy.IsDestroyed));
        Assert.Equal(2, HookCounter.Wakes);
        Assert.Equal(2, HookCounter.Starts);
    }

    [Fact]
    public void ANewEngineKeepsItsOwnFirstCopy()
    {
        var before = new Engine();
        new GameObject("Old").AddComponent<DontRepeat>();
        var oldCopy = DontRepeat.instance;

        var after = new Engine();
        Assert.Null(DontRepeat.instance);
        var fresh = new GameObject("New").AddComponent<DontRepeat>();

        // Proves that the first engine did have a copy; without one, the null check after the
        // second engine was made would mean nothing.
        Assert.NotNull(oldCopy);
        Assert.Same(fresh, DontRepeat.instance);
        Assert.False(fresh.IsDestroyed);
        Assert.NotSame(before, after);
    }
}
