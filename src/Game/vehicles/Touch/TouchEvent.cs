namespace StreetBlaze.Game.Vehicles.Touch;

/// <summary>A list of no-argument callbacks a touch widget raises; raising it allocates nothing.</summary>
public sealed class TouchEvent
{
    private readonly List<Action> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void Invoke()
    {
        // Listeners added while raising wait for the next time.
        var count = _listeners.Count;
        for (var i = 0; i < count && i < _listeners.Count; i++)
        {
            _listeners[i]();
        }
    }
}
