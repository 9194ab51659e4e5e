using StreetBlaze.Game.Frontend;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Game.Vehicles;

/// <summary>The player's engine loop.</summary>
public partial class CarBehaviour
{
    /// <summary>The only car that plays an engine loop.</summary>
    private const string PlayerCarName = "player1";

    /// <summary>
    /// Engine loop volume = |normalized speed| + 0.1 − |steering × 0.5| (clamped to 0..1 by the
    /// source); pitch = start pitch × (|normalized speed × 3| + |steering × 2|).
    /// </summary>
    public virtual void ManageSounds()
    {
        if (_engineSound is null || _carController is null)
        {
            return;
        }

        var speed = _carController.NormalizedSpeed;
        var steering = _carController.CurrentSteeringAmount;
        _engineSound.Volume = MathF.Abs(speed) + 0.1f - MathF.Abs(steering * 0.5f);
        _engineSound.Pitch = _engineSoundPitch * (MathF.Abs(speed * 3f) + MathF.Abs(steering * 2f));
    }

    /// <summary>Stops the engine loop and removes its source; the holder object stays. Safe to call twice.</summary>
    public void StopSound()
    {
        if (_engineSound is null)
        {
            return;
        }

        _engineSound.Stop();
        if (!_engineSound.IsDestroyed)
        {
            GameObject.Destroy(_engineSound);
        }

        _engineSound = null;
    }

    private void StartEngineLoop()
    {
        if (EngineSound is null || GameObject.Name != PlayerCarName)
        {
            return;
        }

        _soundManager = GameObject.FindObjectOfType<SoundScript>();
        if (_soundManager is null)
        {
            return;
        }

        _engineSound = _soundManager.PlayLoop(EngineSound, Transform.Position);
        _engineSoundPitch = _engineSound.Pitch;
        _engineSound.Volume = 0f;
    }
}
