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

    // Axes driven by keys: their names, the keys' value written this frame, whether one was written, and the ramped value.
    private readonly List<string> _keyAxes = [];
    private readonly List<float> _keyTargets = [];
    private readonly List<bool> _keyWritten = [];
    private readonly List<float> _keyRamped = [];

    /// <summary>Adds a device polled at the start of every frame.</summary>
    public void AddDevice(IInputDevice device) => _devices.Add(device);

    public void RemoveDevice(IInputDevice device) => _devices.Remove(device);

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

    /// <summary>
    /// Sets an axis from keys (−1, 0 or +1): the axis ramps toward it (<see cref="KeyRamp"/>) once
    /// all devices have been polled. A key held by any device this frame wins over a device that
    /// holds none.
    /// </summary>
    public void SetKeyAxis(string name, float keys)
    {
        var target = keys > 0f ? 1f : keys < 0f ? -1f : 0f;
        var at = _keyAxes.IndexOf(name);
        if (at < 0)
        {
            _keyAxes.Add(name);
            _keyTargets.Add(target);
            _keyWritten.Add(true);
            _keyRamped.Add(0f);
            return;
        }

        if (!_keyWritten[at] || _keyTargets[at] == 0f)
        {
            _keyTargets[at] = target;
        }

        _keyWritten[at] = true;
    }

    public void SetButton(string name, bool held) => _held[name] = held;

    public float GetAxis(string name) => _axes.TryGetValue(name, out var v) ? v : 0f;

    public bool GetButton(string name) => _held.TryGetValue(name, out var v) && v;

    public bool GetButtonDown(string name) => GetButton(name) && !WasHeld(name);

    public bool GetButtonUp(string name) => !GetButton(name) && WasHeld(name);

    /// <summary>The name of the first key that went down this frame (a screen that waits for a key to bind reads it); null when none did.</summary>
    public string? PressedKey { get; private set; }

    /// <summary>Tells of a key that went down this frame; the first one told in a frame is kept.</summary>
    public void ReportPressedKey(string name) => PressedKey ??= name;

    /// <summary>Lets the devices write this frame's values.</summary>
    internal void BeginFrame(float unscaledDeltaTime)
    {
        PressedKey = null;
        for (var i = 0; i < _keyWritten.Count; i++)
        {
            _keyWritten[i] = false;
        }

        for (var i = 0; i < _devices.Count; i++)
        {
            _devices[i].Poll(this);
        }

        RampKeyAxes(unscaledDeltaTime);
    }

    /// <summary>Moves each key-driven axis toward its keys; one that no device wrote this frame (a stick took it) starts from the centre next time.</summary>
    private void RampKeyAxes(float seconds)
    {
        for (var i = 0; i < _keyAxes.Count; i++)
        {
            if (!_keyWritten[i])
            {
                _keyRamped[i] = 0f;
                continue;
            }

            var value = KeyRamp.Step(_keyRamped[i], _keyTargets[i], seconds);
            _keyRamped[i] = value;
            _axes[_keyAxes[i]] = value;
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
