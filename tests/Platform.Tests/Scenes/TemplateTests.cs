/*
 * Checks what a spawn copies from its template, what it shares and what it leaves out.
 * BuildTemplate fills a CarParts with one field for each kind of value, and the copy's fields are
 * then compared with the originals. Further tests change one copy and look at another, load
 * templates by resource path, and spawn from null. Objects join the engine created for each test
 * without being handed it.
 */
using System.Numerics;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Scenes;
using StreetBlaze.Platform.Tests.Core;

namespace StreetBlaze.Platform.Tests.Scenes;

public class TemplateTests
{
    private readonly Engine _engine = new();

    /// <summary>
    /// Stands for data that belongs to no object tree; a copy must hold the very same instance.
    /// </summary>
    private sealed class Shared
    {
    }

    /// <summary>
    /// Holds its delegates in a private list. A copy gets an empty one, so callbacks bound to the
    /// template don't fire for its spawns.
    /// </summary>
    private sealed class Listeners
    {
        private readonly List<Action> _actions = [];

        public int Count => _actions.Count;

        public void Add(Action action) => _actions.Add(action);
    }

    /// <summary>
    /// One field for each copying rule: plain values, references into the tree and out of it,
    /// collections, shared data and delegates. A new rule needs a field here, a value in
    /// BuildTemplate and a check in the deep-copy test.
    /// </summary>
    private sealed class CarParts : Behaviour
    {
        public float TopSpeed;
        public string Model = "";
        public Vector3 CentreOfMass;
        public GameObject? Smoke;
        public Transform? ExternalTarget;
        public CarParts? Self;
        public List<Transform> Wheels = [];
        public GameObject[] Lights = [];
        public Dictionary<string, int> Counters = [];
        public Shared? Asset;
        public Action? Callback;
        public Listeners Clicks = new();

        /// <summary>
        /// The template's value is 5, yet a spawn must start at the default of 0.
        /// </summary>
        [NotCopied]
        public int RuntimeHits;

        /// <summary>
        /// The -1 means Awake has not run. On a spawn it becomes 42, which it can only do if the
        /// fields were filled before Awake.
        /// </summary>
        public int AwokenWithSpeed = -1;

        protected internal override void Awake() => AwokenWithSpeed = (int)TopSpeed;
    }

    private static (GameObject Template, CarParts Parts, Transform Outside, Shared Asset) BuildTemplate()
    {
        // Lives outside the template's tree, so references to it must not be remapped.
        var outside = new GameObject("scene target").Transform;
        var asset = new Shared();
        var template = GameObject.CreateTemplate("Teller");
        template.Tag = "Player";
        template.Layer = 3;
        var smoke = template.CreateChild("SmokeEffect");
        // Switched off so the test can see that a child's own active state is copied.
        smoke.SetActive(false);
        var wheel = template.CreateChild("wheel");
        wheel.Transform.LocalPosition = new Vector3(1f, 0f, 2f);
        var light = template.CreateChild("light");
        var parts = template.AddComponent<CarParts>();
        parts.TopSpeed = 42f;
        parts.Model = "Teller";
        parts.CentreOfMass = new Vector3(0f, -0.5f, 0f);
        parts.Smoke = smoke;
        parts.ExternalTarget = outside;
        // A reference to itself: the copy must point at the copy, not back at the template.
        parts.Self = parts;
        parts.Wheels.Add(wheel.Transform);
        parts.Lights = [light];
        parts.Counters["laps"] = 2;
        parts.Asset = asset;
        parts.Callback = () => { };
        parts.Clicks.Add(() => { });
        // Set to something other than the default, or the check for zero would prove nothing.
        parts.RuntimeHits = 5;
        return (template, parts, outside, asset);
    }

    [Fact]
    public void ASpawnIsADeepCopyWithReferencesIntoItselfRemapped()
    {
        var (template, original, outside, asset) = BuildTemplate();
        var hooks = template.AddComponent<HookRecorder>();
        // Disabled on the template, to show that the copy takes over the enabled state.
        hooks.Enabled = false;

        var copy = GameObject.Instantiate(template, new Vector3(5f, 0f, 7f), Euler90());
        var parts = copy.GetComponent<CarParts>()!;

        Assert.False(copy.IsTemplate);
        // The template stays apart, but its spawn joins the active scene.
        Assert.Same(_engine.Scenes.Active, copy.Scene);
        Assert.Equal(("Teller", "Player", 3), (copy.Name, copy.Tag, copy.Layer));
        Assert.Equal(new Vector3(5f, 0f, 7f), copy.Transform.Position);
        Assert.Equal((42f, "Teller", new Vector3(0f, -0.5f, 0f)), (parts.TopSpeed, parts.Model, parts.CentreOfMass));
        Assert.Equal(42, parts.AwokenWithSpeed);

        var smoke = copy.FindChild("SmokeEffect")!;
        // A reference into the template's tree becomes one to the matching object in the copy. The
        // two below, which lead out of the tree or to shared data, stay the same.
        Assert.Same(smoke, parts.Smoke);
        Assert.False(smoke.ActiveSelf);
        Assert.Same(parts, parts.Self);
        Assert.Same(outside, parts.ExternalTarget);
        Assert.Same(asset, parts.Asset);
        Assert.Same(copy.FindChild("wheel")!.Transform, Assert.Single(parts.Wheels));
        // The list is a new one and its entries are remapped too; sharing it would let one car
        // change another's wheels.
        Assert.NotSame(original.Wheels, parts.Wheels);
        Assert.Same(copy.FindChild("light"), Assert.Single(parts.Lights));
        Assert.NotSame(original.Counters, parts.Counters);
        Assert.Equal(2, parts.Counters["laps"]);
        // Delegates are dropped: a bare one becomes null, while the holder stays usable but empty.
        Assert.Null(parts.Callback);
        Assert.Equal(0, parts.Clicks.Count);
        Assert.Equal(0, parts.RuntimeHits);
        Assert.False(copy.GetComponent<HookRecorder>()!.Enabled);

        // The template itself is untouched and got no hooks.
        Assert.Equal(-1, original.AwokenWithSpeed);
        Assert.Empty(hooks.Events);
        Assert.Same(template, original.GameObject);
    }

    [Fact]
    public void TwoSpawnsAreIndependent()
    {
        var (template, _, _, _) = BuildTemplate();
        var first = GameObject.Instantiate(template).GetComponent<CarParts>()!;
        var second = GameObject.Instantiate(template).GetComponent<CarParts>()!;

        // Each change hits something a shallow copy would share: a list, a dictionary, a child
        // object and the transform.
        first.Wheels.Clear();
        first.Counters["laps"] = 9;
        first.Smoke!.SetActive(true);
        first.Transform.Position = new Vector3(100f, 0f, 0f);

        Assert.Single(second.Wheels);
        Assert.Equal(2, second.Counters["laps"]);
        Assert.False(second.Smoke!.ActiveSelf);
        Assert.Equal(Vector3.Zero, second.Transform.Position);
        Assert.NotSame(first.Smoke, second.Smoke);
    }

    [Fact]
    public void TemplatesAreFoundByResourcePathAndMissingOnesLogOneError()
    {
        // Counts how often the builder runs. Two loads of one path must give the same template
        // from a single build.
        var builds = 0;
        _engine.Resources.Register("vehicles/Teller", () =>
        {
            builds++;
            return GameObject.CreateTemplate("Teller");
        });
        _engine.Resources.Register("vehicles/Broken", () => throw new InvalidOperationException("no mesh"));

        var template = _engine.Resources.Load("vehicles/Teller");
        Assert.NotNull(template);
        Assert.Same(template, _engine.Resources.Load("vehicles/Teller"));
        Assert.Equal(1, builds);
        Assert.Equal("Teller", GameObject.Instantiate(template).Name);
        // Loads and instantiates in one call; the result is an ordinary object, not the template.
        var spawned = _engine.Resources.Spawn("vehicles/Teller", new Vector3(0f, 1f, 0f), Quaternion.Identity);
        Assert.Equal(new Vector3(0f, 1f, 0f), spawned!.Transform.Position);
        Assert.False(spawned.IsTemplate);

        using var log = Log.Capture();
        Assert.Null(_engine.Resources.Load("vehicles/Batmobile"));
        Assert.Contains("vehicles/Batmobile", Assert.Single(log.Messages(LogLevel.Error)));
        Assert.Null(_engine.Resources.Load("vehicles/Broken"));
        Assert.Null(_engine.Resources.Spawn("Particles/Skidmarks", Vector3.Zero, Quaternion.Identity));
        // One error for each failed call: the unknown path, the throwing builder and the spawn
        // from an unknown path.
        Assert.Equal(3, log.Count(LogLevel.Error));
    }

    [Fact]
    public void SpawningNoTemplateLogsOneErrorAndGivesAnInertStandIn()
    {
        using var log = Log.Capture();

        // Instantiate never hands back null here: without a template it gives an inactive object,
        // so callers can go on using the result. InstantiateOrNull gives null instead, and each
        // logs one error.
        var standIn = GameObject.Instantiate(null!, Vector3.Zero, Quaternion.Identity);
        Assert.Null(GameObject.InstantiateOrNull(null, Vector3.Zero, Quaternion.Identity));

        Assert.False(standIn.ActiveSelf);
        Assert.Equal(2, log.Count(LogLevel.Error));
        new HeadlessHost(_engine).Step();
    }

    private static Quaternion Euler90() => StreetBlaze.Platform.Mathematics.Euler.ToQuaternion(0f, 90f, 0f);
}
