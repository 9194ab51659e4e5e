/*
 * Crashes the player's car into a police car and checks that the crash is heard only when both a
 * sound player and the car's own effects are present. In every case the crash must still lead to
 * the continue offer.
 */
using StreetBlaze.Game.Scenes.Effects;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Pursuit;
using static StreetBlaze.Game.Tests.Vehicles.Pursuit.VehicleAIFixture;

namespace StreetBlaze.Game.Tests.Vehicles.Pursuit;

public sealed class VehicleAICrashSoundTests
{
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void TheCrashSoundsOnlyWithASoundPlayerAndTheCarsOwnEffects(bool soundPlayer, bool carEffects, bool sounds)
    {
        var f = new VehicleAIFixture();
        var sound = soundPlayer ? SoundPlayerBuilder.Create() : null;
        if (carEffects)
        {
            f.Player.AddComponent<CarBehaviour>();
        }

        f.Host.Step();

        Begin(f.PlayerAI, NewCar("bot2", VehicleAI.PoliceCarTag, System.Numerics.Vector3.Zero));

        Assert.True(f.PlayerDestroyed);
        // Without a sound player there is no source to ask, so that case counts as silent.
        Assert.Equal(sounds, sound?.crashSource?.IsPlaying ?? false);
        Assert.Equal("continue offer", f.OutcomeAfterCrash());
    }
}
