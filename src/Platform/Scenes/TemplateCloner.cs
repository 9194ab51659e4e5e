using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Platform.Scenes;

/// <summary>
/// Spawns deep copies of object trees. Every component is recreated with its field values;
/// references that point inside the copied tree are redirected to the copies, references
/// outside it (shared meshes, materials, scene objects) are kept, lists and arrays are copied
/// element by element, dictionaries and sets are copied. Events and delegates are not copied,
/// and a listener holder (a button's click event) starts empty in the copy.
/// </summary>
internal sealed class TemplateCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly ConcurrentDictionary<Type, bool> ListenerHolders = new();
    private readonly Engine _engine;

    public TemplateCloner(Engine engine) => _engine = engine;

    /// <summary>Spawns a copy; with <paramref name="active"/> false its root starts inactive and no hook runs until it is activated.</summary>
    public GameObject Spawn(GameObject original, Vector3 position, Quaternion rotation, Transform? parent, bool active = true)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var activation = _engine.Activation;
        activation.BeginBuild();
        try
        {
            var copy = CopyTree(original, null, map);
            if (!active)
            {
                copy.SetActive(false);
            }

            if (parent is not null)
            {
                copy.Transform.SetParent(parent, keepWorldPose: false);
            }

            copy.Transform.Position = position;
            copy.Transform.Rotation = rotation;
            foreach (var pair in map)
            {
                if (pair.Key is Component source && source is not Transform)
                {
                    CopyFields(source, (Component)pair.Value, map);
                }
            }

            foreach (var pair in map)
            {
                if (pair.Value is ICloneAware aware)
                {
                    aware.OnCloned();
                }
            }

            activation.ObjectCreated(copy);
            return copy;
        }
        finally
        {
            activation.EndBuild();
        }
    }

    private static GameObject CopyTree(GameObject source, Transform? parent, Dictionary<object, object> map)
    {
        var copy = parent is null ? new GameObject(source.Name) : parent.GameObject.CreateChild(source.Name);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        if (!source.ActiveSelf)
        {
            copy.SetActive(false);
        }

        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            if (component is Transform || component.IsDestroyed)
            {
                continue;
            }

            var clone = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            map[component] = clone;
        }

        foreach (var child in source.Transform.Children)
        {
            CopyTree(child.GameObject, copy.Transform, map);
        }

        // Attach after the children exist, in the original order, so look-ups in attach hooks work.
        foreach (var component in source.Components)
        {
            if (map.TryGetValue(component, out var clone) && clone is Component c && c is not Transform)
            {
                if (component is Behaviour behaviour && clone is Behaviour copyBehaviour)
                {
                    copyBehaviour.SetEnabledSilently(behaviour.Enabled);
                }

                copy.AddComponent(c);
            }
        }

        return copy;
    }

    private static void CopyFields(Component source, Component target, Dictionary<object, object> map)
    {
        foreach (var field in Fields(source.GetType()))
        {
            var value = field.GetValue(source);
            field.SetValue(target, CopyValue(value, map));
        }
    }

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        if (value is null)
        {
            return null;
        }

        var type = value.GetType();
        if (type.IsValueType || value is string)
        {
            return value;
        }

        if (value is GameObject or Component)
        {
            return map.TryGetValue(value, out var mapped) ? mapped : value;
        }

        if (value is Array array)
        {
            var elementType = type.GetElementType()!;
            var copy = Array.CreateInstance(elementType, array.Length);
            for (var i = 0; i < array.Length; i++)
            {
                copy.SetValue(CopyValue(array.GetValue(i), map), i);
            }

            return copy;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in (IList)value)
            {
                list.Add(CopyValue(item, map));
            }

            return list;
        }

        if (type.IsGenericType && (type.GetGenericTypeDefinition() == typeof(Dictionary<,>) || type.GetGenericTypeDefinition() == typeof(HashSet<>)))
        {
            // Runtime collections start as fresh copies so that two spawns never share one.
            return Activator.CreateInstance(type, value);
        }

        if (IsListenerHolder(type))
        {
            // A click event or the like: its listeners are delegates, which copies do not inherit,
            // and two copies must never share one listener list.
            return Activator.CreateInstance(type, nonPublic: true);
        }

        return value;
    }

    /// <summary>A plain class whose state is listeners (delegates or collections of them), such as a button's click event.</summary>
    private static bool IsListenerHolder(Type type) => ListenerHolders.GetOrAdd(type, static t =>
    {
        // Only the engine's and the game's own types: a framework type (Lazy, Progress …) keeps its factory delegates.
        if (t.IsArray || t.IsAbstract || t.Assembly == typeof(object).Assembly || t.Namespace?.StartsWith("System", StringComparison.Ordinal) == true
            || t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is null)
        {
            return false;
        }

        foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            var fieldType = field.FieldType;
            if (typeof(Delegate).IsAssignableFrom(fieldType)
                || (fieldType.IsGenericType && Array.Exists(fieldType.GetGenericArguments(), static a => typeof(Delegate).IsAssignableFrom(a))))
            {
                return true;
            }
        }

        return false;
    });

    private static FieldInfo[] Fields(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var current = t; current is not null && current != typeof(Behaviour) && current != typeof(Component); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (typeof(Delegate).IsAssignableFrom(field.FieldType) || field.IsDefined(typeof(NotCopiedAttribute)))
                {
                    continue;
                }

                fields.Add(field);
            }
        }

        return fields.ToArray();
    });
}
