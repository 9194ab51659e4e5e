using Raylib_cs;
using StreetBlaze.Desktop.Input;

namespace StreetBlaze.Desktop.Scripting;

/// <summary>The keys the input script holds down; the key device reads them like the keyboard's.</summary>
internal sealed class ScriptedKeys : IKeySource
{
    private readonly Dictionary<KeyboardKey, double> _heldUntil = [];

    public bool IsKeyDown(KeyboardKey key) => _heldUntil.ContainsKey(key);

    /// <summary>Holds a key until the given unscaled time (a one-frame press ends at the next poll).</summary>
    public void Hold(KeyboardKey key, double until) =>
        _heldUntil[key] = _heldUntil.TryGetValue(key, out var already) ? Math.Max(already, until) : until;

    /// <summary>Lets go of the keys whose time is up.</summary>
    public void Release(double now)
    {
        foreach (var (key, until) in _heldUntil)
        {
            if (until <= now)
            {
                _heldUntil.Remove(key);
            }
        }
    }
}
