using System.Globalization;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Bench;

/// <summary>Watches the chase from outside: when the player's car was destroyed, and how many police cars chased at most.</summary>
internal sealed class ChaseWatch
{
    private readonly List<GameObject> _police = [];
    private VehicleAI? _player;
    private double? _crashTime;
    private int _mostPolice;
    private string _crashCause = string.Empty;

    public double? CrashTime => _crashTime;

    public void Observe(Engine engine)
    {
        if (_player is null || _player.IsDestroyed)
        {
            _player = GameObject.Find(VehicleAI.PlayerCarName)?.GetComponent<VehicleAI>();
        }

        if (_crashTime is null && _player is { onetimeCall: false })
        {
            _crashTime = engine.Clock.Time;
            _crashCause = StreetBlaze.Platform.Storage.Prefs.GetString(StreetBlaze.Game.Frontend.SaveKeys.GameObjectDestroyWithTag) + " " + StreetBlaze.Platform.Storage.Prefs.GetString(StreetBlaze.Game.Frontend.SaveKeys.GameObjectDestroy);
        }

        if (Environment.GetEnvironmentVariable("FORCE") is { } force)
        {
            GameObject.Find("Autopilot")?.SetActive(false);
            InputManager.Instance?.HorizontalPosition(float.Parse(force, System.Globalization.CultureInfo.InvariantCulture));
            InputManager.Instance?.VerticalPosition(1f);
        }

        _police.Clear();
        GameObject.FindGameObjectsWithTag(VehicleAI.PoliceCarTag, _police);
        _mostPolice = Math.Max(_mostPolice, _police.Count);
        if (Environment.GetEnvironmentVariable("TRACE") is not null && engine.Clock.FrameCount % int.Parse(Environment.GetEnvironmentVariable("TRACE")!) == 0 && _player is not null && _crashTime is null)
        {
            var p = _player.Transform.Position;
            var ap = GameObject.Find("Autopilot")?.GetComponent<Autopilot>();
            var line = $"t={engine.Clock.Time:0.00} p=({p.X:0.0},{p.Z:0.0}) yaw={_player.Transform.EulerAngles.Y:0} v=({_player.GetComponent<StreetBlaze.Platform.Physics.Rigidbody>()!.Velocity.X:0.0},{_player.GetComponent<StreetBlaze.Platform.Physics.Rigidbody>()!.Velocity.Z:0.0}) steer={ap?.Steering:0.00} pedal={ap?.Pedal:0}";
            foreach (var c in _police)
            {
                line += $" | {c.Name}({c.Transform.Position.X:0.0},{c.Transform.Position.Z:0.0}) yaw={c.Transform.EulerAngles.Y:0} v=({c.GetComponent<StreetBlaze.Platform.Physics.Rigidbody>()!.Velocity.X:0.0},{c.GetComponent<StreetBlaze.Platform.Physics.Rigidbody>()!.Velocity.Z:0.0})";
            }

            Console.WriteLine(line);
        }
    }

    public string Summary() =>
        (_crashTime is { } t ? "the player's car was destroyed at " + t.ToString("0.0", CultureInfo.InvariantCulture) + " s by " + _crashCause : "the player's car survived")
        + $"; at most {_mostPolice} police cars at once";
}
