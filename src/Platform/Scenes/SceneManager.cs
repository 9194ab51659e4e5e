using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;

namespace StreetBlaze.Platform.Scenes;

/// <summary>
/// Loads scenes by name from the registry of scene builders. A load replaces the current
/// scene at the end of the frame; objects kept across loads live in a scene of their own.
/// </summary>
public sealed class SceneManager
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly Engine _engine;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private int _nextHandle = 1;
    private string? _pendingLoad;
    private Scene? _building;
    private readonly Scene[] _loaded;

    internal SceneManager(Engine engine)
    {
        _engine = engine;
        Persistent = new Scene(engine, PersistentSceneName, 0);
        Active = new Scene(engine, "Untitled", _nextHandle++);
        _loaded = [Active, Persistent];
    }

    /// <summary>The scene that was loaded last.</summary>
    public Scene Active { get; private set; }

    /// <summary>Holds the objects kept across scene loads.</summary>
    public Scene Persistent { get; }

    /// <summary>Raised after a scene finished building and its objects woke.</summary>
    public event Action<Scene>? SceneLoaded;

    public IEnumerable<string> RegisteredScenes => _builders.Keys;

    /// <summary>The scene a new object joins: the one being built, else the active one.</summary>
    internal Scene SceneForNewObjects => _building ?? Active;

    public string? PendingLoad => _pendingLoad;

    /// <summary>Registers (or replaces) the builder of a scene name.</summary>
    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    public bool Exists(string name) => _builders.ContainsKey(name);

    /// <summary>Asks for a scene; it replaces the current one at the end of this frame. Unknown names log an error and nothing changes.</summary>
    public bool LoadScene(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            Log.Error($"Scene \"{name}\" does not exist; staying in \"{Active.Name}\".");
            return false;
        }

        _pendingLoad = name;
        return true;
    }

    /// <summary>Loads a scene at once (host start-up and tests).</summary>
    public bool LoadSceneNow(string name)
    {
        if (!LoadScene(name))
        {
            return false;
        }

        ApplyPendingLoad();
        return true;
    }

    internal void ApplyPendingLoad()
    {
        if (_pendingLoad is null)
        {
            return;
        }

        var name = _pendingLoad;
        _pendingLoad = null;
        var old = Active;
        old.Physics?.BeginUnload();

        // Destroy hooks may create objects (an explosion, a sound) in the scene being left; those
        // go too, or they would keep running in a scene nobody can see. A few passes settle it.
        for (var pass = 0; pass < 4 && old.Objects.Count > 0; pass++)
        {
            foreach (var root in old.RootObjects.ToList())
            {
                _engine.Destroyer.DestroyNow(root);
            }
        }

        old.IsLoaded = false;
        old.Physics?.Dispose();
        old.Physics = null;

        var scene = new Scene(_engine, name, _nextHandle++);
        Active = scene;
        _loaded[0] = scene;
        _building = scene;
        _engine.Activation.BeginBuild();
        try
        {
            _builders[name](scene);
        }
        catch (Exception e)
        {
            Log.Error($"Building scene \"{name}\" failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
        finally
        {
            _building = null;
            _engine.Activation.EndBuild();
        }

        Log.Info($"Scene \"{name}\" loaded.");
        SceneLoaded?.Invoke(scene);
    }

    /// <summary>Marks a root object (and its tree) to survive scene loads.</summary>
    public void KeepAcrossLoads(GameObject gameObject)
    {
        var root = gameObject.Transform.Root.GameObject;
        if (root.Scene is null || ReferenceEquals(root.Scene, Persistent))
        {
            return;
        }

        root.MoveToScene(Persistent);
    }

    /// <summary>The loaded scenes: the active one, then the keep-across-loads scene. Index it to avoid an enumerator.</summary>
    public IReadOnlyList<Scene> Loaded => _loaded;

    internal void StepPhysics(float deltaTime)
    {
        Active.Physics?.Step(deltaTime);
        Persistent.Physics?.Step(deltaTime);
    }

    internal void BeginPhysicsSteps()
    {
        Active.Physics?.BeginSteps();
        Persistent.Physics?.BeginSteps();
    }

    internal void EndPhysicsSteps(float alpha)
    {
        Active.Physics?.EndSteps(alpha);
        Persistent.Physics?.EndSteps(alpha);
    }
}
