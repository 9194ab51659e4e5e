/*
 * Moves the camera by a passing offset on top of the pose the rig gave it. Race events lead to
 * Kick, LayOnShake advances the shake and adds its offset, and TakeOffShake takes it away again.
 * TakeOffShake has to run between two LayOnShake calls, or the second would store a shaken
 * position as the unshaken one and the camera would drift.
 */
using System.Numerics;
using StreetBlaze.Game.Frontend.Settings;
using StreetBlaze.Game.Race;
using StreetBlaze.Platform.Timing;

namespace StreetBlaze.Game.World;

/// <summary>The rig's shake: kicked by the player's crash and by police wrecks near the player, unless the player turned it off.</summary>
public abstract partial class CameraController
{
    private RaceManager? _shakeRace;
    /// <summary>
    /// True from the moment an offset is added until TakeOffShake; the two positions below count
    /// only while it is set.
    /// </summary>
    private bool _shakeLaid;
    private Vector3 _unshakenLocal;
    private Vector3 _shakenLocal;

    /// <summary>This rig's shake.</summary>
    public CameraShake Shake { get; } = new();

    /// <summary>Shakes the camera, unless the player's settings turn shaking off.</summary>
    public void Kick(float strength, float seconds)
    {
        // Only the camera on show shakes (the other rig's camera is inactive).
        if (ShakeAllowed && _camera is { IsDestroyed: false } camera && camera.GameObject.ActiveInHierarchy)
        {
            Shake.Kick(strength, seconds, Engine.Random);
        }
    }

    protected override void OnDestroy() => Listen(null);

    private bool ShakeAllowed => Engine.Services.Get<PlayerSettings>()?.CameraShake ?? true;

    // Puts the camera back where the rig left it, unless something else has moved it since.
    private void TakeOffShake()
    {
        // The comparison is exact, so a position written by other code since then is kept.
        if (_shakeLaid && _camera is { IsDestroyed: false } camera && camera.Transform.LocalPosition == _shakenLocal)
        {
            camera.Transform.LocalPosition = _unshakenLocal;
        }

        _shakeLaid = false;
    }

    private void LayOnShake()
    {
        // Looked up on each call, so the rig moves on to a new race; a destroyed one counts as
        // none.
        Listen(RaceManager.instance is { IsDestroyed: false } race ? race : null);
        Shake.Advance(Time.DeltaTime);
        // Ends a shake already running when the player switches the setting off.
        if (!ShakeAllowed)
        {
            Shake.Stop();
        }

        if (!Shake.IsShaking || _camera is not { IsDestroyed: false } camera)
        {
            return;
        }

        var view = camera.Transform;
        var offset = Shake.Offset;
        var world = (view.Right * offset.X) + (view.Up * offset.Y);
        // Dividing by the parent's scale keeps the shake's size in world units: under an unrotated
        // parent of scale 2, an offset of 0.5 becomes 0.25 local.
        var local = view.Parent is { } parent ? parent.InverseTransformDirection(world) / parent.LossyScale : world;
        _unshakenLocal = view.LocalPosition;
        _shakenLocal = _unshakenLocal + local;
        view.LocalPosition = _shakenLocal;
        _shakeLaid = true;
    }

    private void Listen(RaceManager? race)
    {
        // Subscribing twice to the same race would kick twice for one crash.
        if (ReferenceEquals(race, _shakeRace))
        {
            return;
        }

        if (_shakeRace is not null)
        {
            _shakeRace.OnPlayerCrashed -= PlayerCrashed;
            _shakeRace.OnPoliceWrecked -= PoliceWrecked;
        }

        _shakeRace = race;
        if (race is not null)
        {
            race.OnPlayerCrashed += PlayerCrashed;
            race.OnPoliceWrecked += PoliceWrecked;
        }
    }

    private void PlayerCrashed(Vector3 _) => Kick(CameraShake.CrashStrength, CameraShake.CrashSeconds);

    private void PoliceWrecked(Vector3 at)
    {
        if (NearestPlayerDistance(at) <= CameraShake.NearWreckDistance)
        {
            Kick(CameraShake.WreckStrength, CameraShake.WreckSeconds);
        }
    }

    private float NearestPlayerDistance(Vector3 at)
    {
        // With no living player car the distance stays infinite, so a police wreck shakes nothing.
        var nearest = float.PositiveInfinity;
        if (HumanPlayers is null)
        {
            return nearest;
        }

        foreach (var car in HumanPlayers)
        {
            if (car is { IsDestroyed: false })
            {
                nearest = MathF.Min(nearest, Vector3.Distance(car.Position, at));
            }
        }

        return nearest;
    }
}
