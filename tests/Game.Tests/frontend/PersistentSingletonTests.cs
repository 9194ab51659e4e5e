/*
 * Checks that LocalLobbyManager stays single within an engine, whether a scene places it or
 * Instance creates it on demand. The first one is moved to the persistent scene and outlives later
 * loads, while a copy placed by a later scene is destroyed with its game object. The static
 * members answer for the current engine, and constructing an Engine makes it current, so each test
 * builds its engine before touching them.
 */
using StreetBlaze.Game.Frontend;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;

namespace StreetBlaze.Game.Tests.Frontend;

public class PersistentSingletonTests
{
    /// <summary>
    /// Positions count from 0 and names from 1, so Entry(0) is "player1".
    /// </summary>
    private static LocalLobbyPlayer Entry(int position) => new() { Position = position, Name = "player" + (position + 1) };

    [Fact]
    public void AManagerPlacedInAScenePersistsAndALaterCopyDestroysItself()
    {
        var engine = new Engine();
        var host = new HeadlessHost(engine);
        LocalLobbyManager? placedFirst = null;
        LocalLobbyManager? placedSecond = null;
        engine.Scenes.Register("Garage", _ =>
        {
            placedFirst = new GameObject("Lobby").AddComponent<LocalLobbyManager>();
            // Read back through Instance as MaxPlayers, to show that the scene's configured object
            // is the one in use.
            placedFirst.MAX_PLAYERS = 8;
        });
        engine.Scenes.Register("MyBridge", _ => placedSecond = new GameObject("Lobby").AddComponent<LocalLobbyManager>());

        engine.Scenes.LoadSceneNow("Garage");
        Assert.Same(placedFirst, LocalLobbyManager.Instance);
        Assert.Equal(8, LocalLobbyManager.Instance.MaxPlayers);
        LocalLobbyManager.Instance.AddPlayer(Entry(0));

        engine.Scenes.LoadScene("MyBridge");
        // The asserts wait for this frame, by which time the second scene has been built and its
        // copy has removed itself.
        host.Step();

        Assert.NotNull(placedSecond);
        Assert.True(placedSecond.IsDestroyed);
        Assert.True(placedSecond.GameObject.IsDestroyed);
        Assert.False(placedFirst!.IsDestroyed);
        Assert.Same(placedFirst, LocalLobbyManager.Instance);
        Assert.Single(LocalLobbyManager.Instance.Players());
        // Belonging to the persistent scene is what keeps the manager, and the roster in it, alive
        // when Garage is replaced.
        Assert.Same(engine.Scenes.Persistent, placedFirst.GameObject.Scene);
        Assert.Single(GameObject.FindObjectsOfType<LocalLobbyManager>());
    }

    [Fact]
    public void InstanceCreatesOneWhenNoneExistsAndItSurvivesLoads()
    {
        var engine = new Engine();
        engine.Scenes.Register("ChooseCar", _ => { });
        // HasInstance only looks. Reading Instance here would create a manager and defeat the
        // check.
        Assert.False(LocalLobbyManager.HasInstance);

        var created = LocalLobbyManager.Instance;
        created.AddPlayer(Entry(0));
        Assert.True(LocalLobbyManager.HasInstance);
        Assert.Same(created, LocalLobbyManager.Instance);

        engine.Scenes.LoadSceneNow("ChooseCar");
        new HeadlessHost(engine).Step();
        Assert.False(created.IsDestroyed);
        Assert.Same(created, LocalLobbyManager.Instance);
    }

    [Fact]
    public void InstanceFindsAManagerThatHasNotWokenYet()
    {
        var engine = new Engine();
        LocalLobbyManager? seen = null;
        LocalLobbyManager? placed = null;
        engine.Scenes.Register("MyBridge", _ =>
        {
            placed = new GameObject("Lobby").AddComponent<LocalLobbyManager>();

            // Asked for while the scene still builds (before the placed one woke).
            seen = LocalLobbyManager.Instance;
        });
        engine.Scenes.Register("MyBridge1", _ => { });

        engine.Scenes.LoadSceneNow("MyBridge");
        // Leaving the scene shows that the early lookup neither made a second manager nor stopped
        // the placed one from persisting.
        engine.Scenes.LoadSceneNow("MyBridge1");

        Assert.Same(placed, seen);
        Assert.False(placed!.IsDestroyed);
        Assert.Same(placed, LocalLobbyManager.Instance);
    }

    [Fact]
    public void ANewEngineStartsWithoutTheOldInstance()
    {
        _ = new Engine();
        var old = LocalLobbyManager.Instance;
        old.AddPlayer(Entry(0));

        // The result is discarded because only the switch of current engine matters. HasInstance
        // has to be asked before Instance, which fills the new engine's empty slot.
        _ = new Engine();
        Assert.False(LocalLobbyManager.HasInstance);
        var fresh = LocalLobbyManager.Instance;
        Assert.NotSame(old, fresh);
        Assert.Empty(fresh.Players());
    }
}
