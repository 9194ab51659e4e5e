using System.Numerics;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Scenes;

namespace StreetBlaze.Platform.Core;

/// <summary>
/// A scene object: a name, a tag, a physics layer, an active flag, a transform and a list
/// of components. Objects created with <c>new</c> belong to the active scene; templates are
/// detached objects that receive no hooks until spawned.
/// </summary>
public sealed partial class GameObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    /// <summary>Creates an active object in the engine's active scene (or in the scene being built).</summary>
    public GameObject(string name = "GameObject")
        : this(name, Engine.Current.Scenes.SceneForNewObjects, notify: true)
    {
    }

    private GameObject(string name, Scene? scene, bool notify)
    {
        Name = name;
        Transform = new Transform();
        Transform.Attach(this);
        Transform.Sequence = Engine.Current.NextSequence();
        _components.Add(Transform);
        Scene = scene;
        scene?.Register(this);
        if (notify && scene is not null)
        {
            Engine.Current.Activation.ObjectCreated(this);
        }
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics layer index (see <c>PhysicsLayers</c>).</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>The scene that owns the object; null for a template (detached tree).</summary>
    public Scene? Scene { get; private set; }

    public bool IsTemplate => Scene is null;

    public bool IsDestroyed { get; private set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy => _activeSelf && !IsDestroyed && (Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy);

    public IReadOnlyList<Component> Components => _components;

    /// <summary>Enabled behaviours of this object that have a contact or trigger hook; none means the physics has nobody to tell here.</summary>
    internal int PhysicsListeners { get; set; }

    /// <summary>Creates a detached template object; spawn copies of it with <see cref="Instantiate(GameObject)"/>.</summary>
    public static GameObject CreateTemplate(string name) => new(name, null, notify: false);

    /// <summary>Creates a child object under this one (in the same scene, or a template part when this is a template).</summary>
    public GameObject CreateChild(string name)
    {
        var child = new GameObject(name, Scene, notify: false);
        child.Transform.SetParent(Transform, keepWorldPose: false);
        return child;
    }

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
        {
            return;
        }

        _activeSelf = value;
        if (Scene is not null)
        {
            Engine.Current.Activation.HierarchyActivityChanged(this);
        }
    }

    internal void OnParentChanged()
    {
        var parentScene = Transform.Parent?.GameObject.Scene;
        if (Transform.Parent is not null && !ReferenceEquals(parentScene, Scene))
        {
            MoveToScene(parentScene);
        }

        if (Scene is not null)
        {
            Engine.Current.Activation.HierarchyActivityChanged(this);
        }
    }

    /// <summary>Moves this object and its children to another scene (used by keep-across-loads).</summary>
    internal void MoveToScene(Scene? scene)
    {
        Scene?.Unregister(this);
        Scene = scene;
        scene?.Register(this);
        foreach (var child in Transform.Children)
        {
            child.GameObject.MoveToScene(scene);
        }
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var component in _components)
        {
            component.IsDestroyed = true;
        }

        Scene?.Unregister(this);
    }

    internal void RemoveComponentInternal(Component component) => _components.Remove(component);

    internal void AddComponentInternal(Component component) => _components.Add(component);

    public override string ToString() => Name;

    /// <summary>True when the reference points at a live object (not null and not destroyed).</summary>
    public static bool IsAlive(GameObject? gameObject) => gameObject is not null && !gameObject.IsDestroyed;

    /// <summary>
    /// Spawns a deep copy of a template (or of any object) in the active scene. With no template
    /// it logs an error and returns an empty inactive object, so the caller carries on safely.
    /// </summary>
    public static GameObject Instantiate(GameObject original) =>
        original is null ? MissingTemplate() : Instantiate(original, original.Transform.Position, original.Transform.Rotation);

    /// <summary>Spawns a deep copy at a world position and rotation, optionally under a parent (see <see cref="Instantiate(GameObject)"/>).</summary>
    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        original is null ? MissingTemplate() : Engine.Current.Cloner.Spawn(original, position, rotation, parent);

    /// <summary>
    /// Spawns a deep copy whose root starts inactive: it waits, hook-less, until it is activated,
    /// when its components wake, enable and start as those of a fresh spawn. For effects made
    /// ahead of time (a car's explosion) so that showing them in a race builds nothing.
    /// </summary>
    public static GameObject InstantiateInactive(GameObject original, Vector3 position, Quaternion rotation)
    {
        if (original is null)
        {
            return MissingTemplate();
        }

        return Engine.Current.Cloner.Spawn(original, position, rotation, null, active: false);
    }

    private static GameObject MissingTemplate()
    {
        Log.Error("Cannot spawn: no template given; an empty inactive object stands in.");
        var placeholder = new GameObject("(missing template)");
        placeholder.SetActive(false);
        return placeholder;
    }

    /// <summary>Spawns a copy of a template; a missing template logs an error and returns null.</summary>
    public static GameObject? InstantiateOrNull(GameObject? original, Vector3 position, Quaternion rotation)
    {
        if (original is null)
        {
            Log.Error("Cannot spawn: no template given.");
            return null;
        }

        return Instantiate(original, position, rotation);
    }
}
