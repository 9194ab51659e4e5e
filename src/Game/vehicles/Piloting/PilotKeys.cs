using StreetBlaze.Platform.Input;

namespace StreetBlaze.Game.Vehicles.Piloting;

/// <summary>
/// The keys a human-limited pilot holds: a steering key (left, none or right) and the brake,
/// written into the named input each frame as a keyboard would, so that they go through the
/// input's ramp and the dispatcher like a person's presses. A key, once pressed or let go,
/// stays so for at least <see cref="MinimumHoldSeconds"/>, as a finger does.
/// </summary>
public sealed class PilotKeys : IInputDevice
{
    /// <summary>Shortest press or pause between presses, seconds.</summary>
    public const float MinimumHoldSeconds = 0.1f;

    /// <summary>Steering from which a key is held, and from which it is tapped.</summary>
    public const float FullFrom = 0.75f;

    public const float TapFrom = 0.25f;

    private readonly string _horizontal;
    private readonly string _brake;
    private float _steerChangedAt = float.NegativeInfinity;
    private float _brakeChangedAt = float.NegativeInfinity;

    public PilotKeys(string horizontalAxis, string brakeButton)
    {
        _horizontal = horizontalAxis;
        _brake = brakeButton;
    }

    /// <summary>The steering key held: −1 left, 0 none, +1 right.</summary>
    public float Steer { get; private set; }

    public bool Brake { get; private set; }

    /// <summary>
    /// Asks for steering (−1 … +1) and the brake at a time (seconds). Steering of three quarters
    /// or more holds its key; from a quarter to three quarters it taps the key (pressed and let go
    /// in turn, a minimum hold each), as a person steers a little with keys; less holds none. A key
    /// changes only once it has been as it is for the minimum hold.
    /// </summary>
    public void Want(float steer, bool brake, float now)
    {
        var magnitude = MathF.Abs(steer);
        var side = MathF.Sign(steer);
        var key = magnitude >= FullFrom ? side : magnitude >= TapFrom ? (Steer == side ? 0f : side) : 0f;
        if (key != Steer && now - _steerChangedAt >= MinimumHoldSeconds - 1e-4f)
        {
            Steer = key;
            _steerChangedAt = now;
        }

        if (brake != Brake && now - _brakeChangedAt >= MinimumHoldSeconds - 1e-4f)
        {
            Brake = brake;
            _brakeChangedAt = now;
        }
    }

    /// <summary>Lets go of every key at once (the car is gone; no person holds keys through a crash).</summary>
    public void Release()
    {
        Steer = 0f;
        Brake = false;
    }

    public void Poll(InputState state)
    {
        state.SetKeyAxis(_horizontal, Steer);
        state.SetButton(_brake, Brake);
    }
}
