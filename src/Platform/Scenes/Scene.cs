using StreetBlaze.Platform.Core;

namespace StreetBlaze.Platform.Scenes;

/// <summary>A loaded scene: a name and the objects that belong to it (roots and children alike).</summary>
public sealed class Scene
{
    private readonly List<GameObject> _objects = [];

    internal Scene(Engine engine, string name, int handle)
    {
        Engine = engine;
        Name = name;
        Handle = handle;
    }

    public string Name { get; }

    /// <summary>The engine that loaded the scene; its physics world takes the engine's collision matrix and spare world.</summary>
    internal Engine Engine { get; }

    /// <summary>A number unique to this load of the scene.</summary>
    public int Handle { get; }

    public bool IsLoaded { get; internal set; } = true;

    /// <summary>Every object of the scene, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>The scene's physics world, created on first use by the engine's physics factory.</summary>
    public IScenePhysics? Physics { get; internal set; }

    /// <summary>Ambient light and fog of this scene.</summary>
    public Rendering.RenderSettings RenderSettings { get; } = new();

    public IEnumerable<GameObject> RootObjects => _objects.Where(o => o.Transform.Parent is null);

    internal void Register(GameObject gameObject) => _objects.Add(gameObject);

    internal void Unregister(GameObject gameObject) => _objects.Remove(gameObject);

    public override string ToString() => Name;
}
