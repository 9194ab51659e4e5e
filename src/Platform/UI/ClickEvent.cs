namespace StreetBlaze.Platform.UI;

/// <summary>The listeners of a button click, called in the order they were added.</summary>
public sealed class ClickEvent
{
    private readonly List<Action> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        // A listener may change the list (a scene load, a rewire); call a snapshot.
        var snapshot = _listeners.ToArray();
        foreach (var listener in snapshot)
        {
            listener();
        }
    }
}
