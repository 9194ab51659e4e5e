namespace StreetBlaze.Game.Content.Scenery;

/// <summary>
/// Props built from parameters (a house of a size and seed, a parked car variant), each built
/// once per process and shared by every load that asks for the same parameters. The key must
/// hold everything the prop's look depends on.
/// </summary>
public sealed class PropCache<TKey>
    where TKey : notnull
{
    private readonly Dictionary<TKey, Prop> _built = [];

    /// <summary>The prop for the key, built by <paramref name="build"/> the first time (pass a static lambda: no closure per call).</summary>
    public Prop Get(TKey key, Func<TKey, Prop> build)
    {
        lock (_built)
        {
            if (!_built.TryGetValue(key, out var prop))
            {
                prop = build(key);
                _built[key] = prop;
            }

            return prop;
        }
    }
}
