using Raylib_cs;
using StreetBlaze.Desktop.Input;

namespace StreetBlaze.Desktop.Scripting;

/// <summary>The keys the input script holds down; the key device reads them like the keyboard's.</summary>
internal sealed class ScriptedKeys : IKeySource
{
    private readonly Dictionary<KeyboardKey, double> _heldUntil = [];
    private readonly Queue<KeyboardKey> _pressed = new();

    public bool IsKeyDown(KeyboardKey key) => _heldUntil.ContainsKey(key);

    public KeyboardKey NextPressed() => _pressed.TryDequeue(out var key) ? key : KeyboardKey.Null;

    /// <summary>Holds a key until the given unscaled time (a one-frame press ends at the next poll).</summary>
    public void Hold(KeyboardKey key, double until)
    {
        if (_heldUntil.TryGetValue(key, out var already))
        {
            _heldUntil[key] = Math.Max(already, until);
            return;
        }

        _heldUntil[key] = until;
        _pressed.Enqueue(key);
    }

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
