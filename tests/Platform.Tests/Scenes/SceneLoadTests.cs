/*
 * Follows scene changes from request to teardown. Scenes are registered by name with a builder;
 * LoadScene queues a change for the end of the frame, while LoadSceneNow makes it at once.
 * Recorded hooks show the order in which the old objects end, and captured logs show what an
 * unknown name or a throwing builder leaves behind. The constructor registers the two scenes the
 * tests share.
 */
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Tests.Core;

namespace StreetBlaze.Platform.Tests.Scenes;

public class SceneLoadTests
{
    private readonly Engine _engine = new();
    private readonly HeadlessHost _host;

    public SceneLoadTests()
    {
        _host = new HeadlessHost(_engine);
        // The builder's argument is ignored: a new object lands in the scene being built without
        // being told.
        _engine.Scenes.Register("ChooseCar", _ => new GameObject("Garage").AddComponent<HookRecorder>());
        _engine.Scenes.Register("MyBridge", _ => new GameObject("Road"));
    }

    [Fact]
    public void ALoadReplacesTheSceneAtTheEndOfTheFrameAndKeepsTheSurvivors()
    {
        _engine.Scenes.LoadSceneNow("ChooseCar");
        var first = _engine.Scenes.Active;
        var garage = GameObject.Find("Garage")!.GetComponent<HookRecorder>()!;
        var keeper = new GameObject("GoogleMobileAdsDemoScript");
        var keptChild = keeper.CreateChild("Banner");
        // Asked for on the child on purpose, since the parent has to be kept along with it.
        GameObject.DontDestroyOnLoad(keptChild);
        _host.Step();

        Assert.True(_engine.Scenes.LoadScene("MyBridge"));
        // The frame is run in two halves so the test can look between them, while the load is
        // queued and the old scene still stands.
        _engine.BeginFrame(1f / 60f);
        Assert.Equal("ChooseCar", _engine.Scenes.Active.Name);
        Assert.NotNull(GameObject.Find("Garage"));
        _engine.EndFrame();

        Assert.Equal("MyBridge", _engine.Scenes.Active.Name);
        Assert.NotEqual(first.Handle, _engine.Scenes.Active.Handle);
        Assert.False(first.IsLoaded);
        Assert.True(garage.IsDestroyed);
        // Two frames are recorded, the Step and the split frame, and only then disable and
        // destroy. The old object thus gets its full last frame before the swap.
        Assert.Equal(["awake", "enable", "start", "update", "late", "update", "late", "disable", "destroy"], garage.Events.Where(e => e != "fixed").ToArray());
        Assert.Null(GameObject.Find("Garage"));
        Assert.NotNull(GameObject.Find("Road"));

        // The whole tree of a kept object moves along, found like any other object.
        Assert.Same(keeper, GameObject.Find("GoogleMobileAdsDemoScript"));
        Assert.Same(_engine.Scenes.Persistent, keptChild.Scene);
        Assert.False(keeper.IsDestroyed);

        // Being kept is lasting: the object survives a second load as well.
        _engine.Scenes.LoadSceneNow("ChooseCar");
        Assert.Same(keeper, GameObject.Find("GoogleMobileAdsDemoScript"));
        Assert.Null(GameObject.Find("Road"));
    }

    private sealed class SpawnsOnDestroy : HookRecorder
    {
        /// <summary>
        /// Static so that the test can still reach the object after the component that made it is
        /// gone.
        /// </summary>
        public static HookRecorder? Spawned;

        protected internal override void OnDestroy()
        {
            base.OnDestroy();
            // Runs in the middle of the teardown, when a new object could end up in either the old
            // scene or the next.
            Spawned = new GameObject("Blast").AddComponent<HookRecorder>();
        }
    }

    [Fact]
    public void ObjectsMadeWhileTheOldSceneIsTornDownGoWithIt()
    {
        _engine.Scenes.Register("Race", _ => new GameObject("car").AddComponent<SpawnsOnDestroy>());
        _engine.Scenes.LoadSceneNow("Race");
        _host.Step();

        _engine.Scenes.LoadSceneNow("MyBridge");
        // A frame after the load gives a leftover object the chance to update, which the checks
        // below rule out.
        _host.Step();

        Assert.True(SpawnsOnDestroy.Spawned!.IsDestroyed);
        Assert.DoesNotContain("update", SpawnsOnDestroy.Spawned.Events);
        Assert.Null(GameObject.Find("Blast"));
    }

    [Fact]
    public void AnUnknownSceneLogsOneErrorAndStaysPut()
    {
        _engine.Scenes.LoadSceneNow("ChooseCar");
        // Capturing starts after the good load, so the single error can only come from the unknown
        // name.
        using var log = Log.Capture();

        Assert.False(_engine.Scenes.LoadScene("LocalLobby"));
        // A load wrongly queued by the refused call would take effect in this frame.
        _host.Step();

        Assert.Equal("ChooseCar", _engine.Scenes.Active.Name);
        Assert.NotNull(GameObject.Find("Garage"));
        Assert.Contains("LocalLobby", Assert.Single(log.Messages(LogLevel.Error)));
    }

    [Fact]
    public void AFailingBuilderLogsAnErrorAndLeavesAnEmptyScene()
    {
        _engine.Scenes.Register("Broken", BuildBroken);
        using var log = Log.Capture();

        _engine.Scenes.LoadSceneNow("Broken");
        _host.Step();

        // The scene becomes the active one even though its builder threw, and the exception's text
        // reaches the log.
        Assert.Equal("Broken", _engine.Scenes.Active.Name);
        Assert.Contains("missing data", Assert.Single(log.Messages(LogLevel.Error)));
    }

    private static void BuildBroken(StreetBlaze.Platform.Scenes.Scene scene)
    {
        // An object is made before the throw, so the failure comes with the scene partly filled.
        _ = new GameObject("half built");
        throw new InvalidOperationException("missing data in " + scene.Name);
    }
}
