using System.Numerics;

namespace StreetBlaze.Game.Vehicles.Touch;

/// <summary>A list of callbacks that take the stick's 2D value; raising it allocates nothing.</summary>
public sealed class TouchValueEvent
{
    private readonly List<Action<Vector2>> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<Vector2> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<Vector2> listener) => _listeners.Remove(listener);

    public void Invoke(Vector2 value)
    {
        var count = _listeners.Count;
        for (var i = 0; i < count && i < _listeners.Count; i++)
        {
            _listeners[i](value);
        }
    }
}
