namespace StreetBlaze.Platform.Input;

/// <summary>
/// The named axes and buttons of this frame ("Player1Horizontal", "Player1MainAction" …).
/// Input devices (the window's keyboard and gamepads) or tests write raw values before
/// the frame runs; game code reads held, went-down and let-go states.
/// </summary>
public sealed class InputState
{
    private readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _held = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _heldLastFrame = new(StringComparer.Ordinal);
    private readonly List<IInputDevice> _devices = [];
    private readonly List<string> _keys = [];

    /// <summary>Adds a device polled at the start of every frame.</summary>
    public void AddDevice(IInputDevice device) => _devices.Add(device);

    /// <summary>Sets an axis in [-1, 1]; values that are not finite are refused.</summary>
    public void SetAxis(string name, float value)
    {
        if (!float.IsFinite(value))
        {
            Logging.Log.Warning($"Input axis \"{name}\" refused a value that is not a number.");
            return;
        }

        _axes[name] = Math.Clamp(value, -1f, 1f);
    }

    public void SetButton(string name, bool held) => _held[name] = held;

    public float GetAxis(string name) => _axes.TryGetValue(name, out var v) ? v : 0f;

    public bool GetButton(string name) => _held.TryGetValue(name, out var v) && v;

    public bool GetButtonDown(string name) => GetButton(name) && !WasHeld(name);

    public bool GetButtonUp(string name) => !GetButton(name) && WasHeld(name);

    /// <summary>Lets the devices write this frame's values.</summary>
    internal void BeginFrame()
    {
        for (var i = 0; i < _devices.Count; i++)
        {
            _devices[i].Poll(this);
        }
    }

    /// <summary>
    /// Remembers the buttons as this frame saw them. Taken at the end of the frame, so a
    /// button written between frames (by a test or an overlay) counts as going down or up
    /// in the next frame rather than being folded into the snapshot.
    /// </summary>
    internal void EndFrame()
    {
        _keys.Clear();
        foreach (var key in _held.Keys)
        {
            _keys.Add(key);
        }

        foreach (var key in _keys)
        {
            _heldLastFrame[key] = _held[key];
        }
    }

    private bool WasHeld(string name) => _heldLastFrame.TryGetValue(name, out var v) && v;
}
