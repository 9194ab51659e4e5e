using StreetBlaze.Desktop.Soak;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Pursuit;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Timing;

namespace StreetBlaze.Bench;

/// <summary>
/// Wrecks the player's car, as a police car ramming it would, once it has driven for the given
/// seconds of game time: for `chase --crash-every N`, so that crashes, continue offers, videos,
/// game overs and restarts are measured even when the autopilot gets away. Runs inside the frame.
/// </summary>
internal sealed class CrashTrigger : Behaviour
{
    /// <summary>Seconds of driving before the crash.</summary>
    public float AfterSeconds = 20f;

    private VehicleAI? _player;
    private BaseController? _controller;
    private float _driven;

    protected override void Update()
    {
        if (_player is null || _player.IsDestroyed)
        {
            _player = GameObject.Find(VehicleAI.PlayerCarName)?.GetComponent<VehicleAI>();
            _controller = _player?.GetComponent<BaseController>();
        }

        if (_player is not { onetimeCall: true } player || _controller is not { IsPlaying: true })
        {
            return;
        }

        _driven += Time.DeltaTime;
        if (_driven >= AfterSeconds)
        {
            _driven = 0f;
            ForcedCrash.Wreck(player, GameObject);
        }
    }
}
