using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;

namespace StreetBlaze.Platform.Scenes;

/// <summary>
/// Templates by resource path ("vehicles/Teller", "Particles/Skidmarks"). Each path has a
/// builder that makes the detached template the first time it is asked for.
/// </summary>
public sealed class Resources
{
    private readonly Dictionary<string, Func<GameObject>> _builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameObject> _built = new(StringComparer.Ordinal);

    public IEnumerable<string> Paths => _builders.Keys;

    public void Register(string path, Func<GameObject> builder)
    {
        _builders[path] = builder;
        _built.Remove(path);
    }

    public bool Exists(string path) => _builders.ContainsKey(path);

    /// <summary>Spawns a copy of the template at the path in the active scene; null (with one error line) when there is none.</summary>
    public GameObject? Spawn(string path, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation)
    {
        var template = Load(path);
        return template is null ? null : GameObject.Instantiate(template, position, rotation);
    }

    /// <summary>The template at the path, or null with an error line when there is none.</summary>
    public GameObject? Load(string path)
    {
        if (_built.TryGetValue(path, out var template))
        {
            return template;
        }

        if (!_builders.TryGetValue(path, out var builder))
        {
            Log.Error($"No resource at \"{path}\".");
            return null;
        }

        try
        {
            template = builder();
        }
        catch (Exception e)
        {
            Log.Error($"Building resource \"{path}\" failed: {e.GetType().Name}: {e.Message}");
            return null;
        }

        if (!template.IsTemplate)
        {
            Log.Error($"Resource \"{path}\" was built inside a scene; templates must be made with GameObject.CreateTemplate.");
        }

        _built[path] = template;
        return template;
    }
}
